using Glyphlock.Desktop;

// Every way out says what went wrong in one line and exits non-zero; none shows a stack trace.
try
{
    return Launcher.Run();
}
catch (StartupException e)
{
    Console.Error.WriteLine(e.Message);
    Launcher.ShowRefusal(e.Message);
    return e.ExitCode;
}
catch (Exception e)
{
    Console.Error.WriteLine($"glyphlock: stopped by an unexpected {e.GetType().Name}: {e.Message}");
    return 70;
}
