using Glyphlock.Engine;
using Glyphlock.Services;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Frontend;

/// <summary>
/// The title screen: signs in to the games service when there is a network, makes the first
/// position of every pack playable and reports the running score. Runs on every visit.
/// </summary>
public sealed class GUIManager : Component
{
#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    public required AudioSource _soundManager { get; init; }
#pragma warning restore IDE1006

    public override void Start()
    {
        Game.Device.KeepScreenAwake();
        if (Game.Device.Reachability != NetworkReachability.NotReachable)
        {
            GPGSManager.instance!.SigninUserwithPlayGames();
        }
        else
        {
            Game.Log.LogInformation("No internet connection");
        }

        var store = Game.Preferences;
        foreach (var screen in LevelSelectScreens.All)
        {
            if (store.GetInt(screen.PackKey) < 1)
            {
                store.SetInt(screen.PackKey, 1);
            }
        }

        Game.Log.LogInformation("Total score: {TotalScore}", store.GetInt(PreferenceKeys.TotalScore));
    }

    public void StartGame() => StartCoroutine(PlayerSelectStart());

    private IEnumerator<Wait> PlayerSelectStart() => _soundManager.ClickThen(() => Game.LoadScene(SceneNames.Menu));
}
