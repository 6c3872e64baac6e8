using Glyphlock.Engine;
using Glyphlock.Services;

namespace Glyphlock.Frontend;

/// <summary>
/// The pattern of every front-end button that does not act at once: its click, a short wait so
/// that the click is heard and the press seen, then the act.
/// </summary>
public static class ClickThenAct
{
    public const double Delay = 0.3;

    /// <summary>Plays the click by the screen's own sound test, waits, acts.</summary>
    public static IEnumerator<Wait> Run(Action click, Action act)
    {
        click();
        yield return Wait.Seconds(Delay);
        act();
    }

    /// <summary>Click under the sound rule, wait, act.</summary>
    public static IEnumerator<Wait> ClickThen(this AudioSource click, Action act) => Run(click.PlayUnlessSoundIsOff, act);
}
