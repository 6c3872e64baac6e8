using Glyphlock.Desktop;

// Every way out says what went wrong in one line and exits non-zero; none shows a stack trace. A refusal to start
// is told, and given its exit code, by the launcher.
try
{
    return Launcher.Run();
}
catch (Exception e)
{
    return UnexpectedStop.Tell(e);
}
