using Glyphlock.Engine;

namespace Glyphlock.Frontend;

/// <summary>
/// The launch screen: after a few quiet seconds it opens the title screen, unless the terms
/// button was pressed first. Whichever opens its scene first ends the screen.
/// </summary>
public sealed class StartManager : Component
{
    public const double LaunchSeconds = 5;

#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    public required AudioSource _soundManager { get; init; }
#pragma warning restore IDE1006

    public override void Start() => StartCoroutine(StartTheGame());

    public void TermsOfUse() => StartCoroutine(PlayerSelectTermsOfUse());

    private IEnumerator<Wait> StartTheGame()
    {
        yield return Wait.Seconds(LaunchSeconds);
        Game.LoadScene(SceneNames.Title);
    }

    private IEnumerator<Wait> PlayerSelectTermsOfUse() => _soundManager.ClickThen(() => Game.LoadScene(SceneNames.Terms));
}
