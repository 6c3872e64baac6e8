namespace Glyphlock.Desktop;

/// <summary>A request to end the game that may come from a signal before the window exists to act on it.</summary>
public sealed class QuitRequest
{
    private readonly Lock _gate = new();
    private bool _requested;
    private Action? _quit;

    /// <summary>Asks whatever is bound to end; if nothing is bound yet, the next binding is asked at once.</summary>
    public void Request()
    {
        lock (_gate)
        {
            _requested = true;
            _quit?.Invoke();
        }
    }

    public void Bind(Action? quit)
    {
        lock (_gate)
        {
            _quit = quit;
            if (_requested)
            {
                _quit?.Invoke();
            }
        }
    }
}
