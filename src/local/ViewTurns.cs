namespace Glyphlock.Local;

/// <summary>
/// The services' views that ask for a press stand one at a time: a view asked for while another is open waits
/// until that one closes, and a view that has just appeared takes no press for its first moment, so that a press
/// aimed at what was there before cannot answer it.
/// </summary>
internal sealed class ViewTurns(ServiceClock clock)
{
    /// <summary>How long a view that has just appeared takes no press: about half a second, as a browser's permission prompt.</summary>
    public const double FirstMoment = 0.5;

    private readonly List<Overlay> _waiting = [];
    private Overlay? _open;
    private int _appearances;

    public bool IsWaiting(Overlay view) => _waiting.Contains(view);

    /// <summary>Shows the view now, or once the views asked for before it have closed; the view open is laid out afresh.</summary>
    public void Ask(Overlay view)
    {
        if (_open is { IsOpen: true } open)
        {
            if (open == view)
            {
                view.Appear();
            }
            else if (!_waiting.Contains(view))
            {
                _waiting.Add(view);
            }

            return;
        }

        _waiting.Remove(view);
        _open = view;
        view.Appear();
        view.TakePresses(false);
        int appearance = ++_appearances;
        clock.After(FirstMoment, () =>
        {
            // Only the latest appearance counts: a view that closed and appeared again is held afresh.
            if (appearance == _appearances)
            {
                view.TakePresses(true);
            }
        });
    }

    /// <summary>The view has closed, or no longer waits: the next in turn appears.</summary>
    public void Closed(Overlay view)
    {
        _waiting.Remove(view);
        if (_open == view && _waiting.Count > 0)
        {
            Ask(_waiting[0]);
        }
    }
}
