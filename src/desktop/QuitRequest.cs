namespace Glyphlock.Desktop;

/// <summary>
/// A request to end the game, as from a signal. Once the window's loop is bound it is asked to end, saved; before
/// that nothing has been read into a game or written, so the process simply ends, with success.
/// </summary>
public sealed class QuitRequest
{
    private readonly Lock _gate = new();
    private Action? _quit;

    public void Request()
    {
        lock (_gate)
        {
            if (_quit is null)
            {
                Environment.Exit(0);
            }

            _quit();
        }
    }

    public void Bind(Action? quit)
    {
        lock (_gate)
        {
            _quit = quit;
        }
    }
}
