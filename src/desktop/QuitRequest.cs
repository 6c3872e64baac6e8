namespace Glyphlock.Desktop;

/// <summary>
/// A request to end the game, as from a signal. Once the window's loop is bound it is asked to end, saved; before
/// that nothing has been read into a game or written, so the process simply ends, with success. Once the game has
/// refused to start, a request ends it with the refusal's exit code, also while the refusal's box is open.
/// </summary>
public sealed class QuitRequest
{
    private readonly Lock _gate = new();
    private Action? _quit;
    private int _exitCode;
    private bool _requested;

    /// <summary>Whether an end has been asked for; a refusal then goes without its box, which nobody is waiting to read.</summary>
    public bool Requested
    {
        get
        {
            lock (_gate)
            {
                return _requested;
            }
        }
    }

    public void Request()
    {
        lock (_gate)
        {
            _requested = true;
            if (_quit is null)
            {
                Environment.Exit(_exitCode);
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

    /// <summary>The game will not start: from now on a request ends the process with this exit code.</summary>
    public void Refuse(int exitCode)
    {
        lock (_gate)
        {
            _quit = null;
            _exitCode = exitCode;
        }
    }
}
