/*
 * Turns stored preferences into the menu's first look and then reacts to button presses. Awake
 * sets the two switch images from the store, and Start hides the panels, which matches the panel
 * flags starting as false. The sound and music switches act at once, while the other buttons start
 * coroutines that click, wait and then act. AdManager, MusicControl and GPGSManager are reached
 * through their static instance, which must be set before the method that uses it runs.
 */
using Glyphlock.Engine;
using Glyphlock.Services;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Frontend;

/// <summary>
/// The main menu: play, the settings panel with the sound and music switches, the information
/// panel and the leaderboard. The two switches are the only writers of "Sound" and "Music".
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>
    /// Seconds between asking for a sign-in and showing the leaderboard; a fixed time, not tied to
    /// the sign-in's result.
    /// </summary>
    public const double LeaderboardSignInWait = 2.5;

#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    public required Disactivate settingsBackground { get; init; }

    public required Disactivate soundButton { get; init; }

    public required Disactivate musicButton { get; init; }

    /// <summary>
    /// True while the settings panel and its two switches are shown; change it together with all
    /// three, or the next press goes the wrong way.
    /// </summary>
    private bool isSettingsButtonSelect;

    public required Disactivate information { get; init; }

    private bool isInformationSelect;

    public required AudioSource _soundManager { get; init; }

    /// <summary>Held for the scene; no operation reads it.</summary>
    public required Button _musicButton { get; init; }

    public required Image _musicImage { get; init; }

    /// <summary>Held for the scene; no operation reads it.</summary>
    public required Button _soundButton { get; init; }

    public required Image _soundImage { get; init; }

    /// <summary>
    /// Copy of the stored music state, taken in Awake and tested by the music switch, so every
    /// change must write both. Sound has no such copy and is read from the store each time.
    /// </summary>
    private bool musicActive;

    /// <summary>A stored "Music" below this means music on.</summary>
    private readonly int _musicActive = 1;

    /// <summary>A stored "Sound" below this means sound on.</summary>
    private readonly int _soundActive = 1;

    /// <summary>[0] music on, [1] music off, [2] sound on, [3] sound off.</summary>
    public required IReadOnlyList<Sprite> spriteButton { get; init; }
#pragma warning restore IDE1006

    private PreferenceStore Store => Game.Preferences;

    public override void Awake()
    {
        AdManager.instance!.RequestBanner();
        // A stored 0 gives 0 < 1, so music is on and sprite 0 shows; a stored 1 gives false and
        // sprite 1.
        musicActive = Store.GetInt(PreferenceKeys.Music) < _musicActive;
        _musicImage.Sprite = spriteButton[musicActive ? 0 : 1];
        _soundImage.Sprite = spriteButton[Store.GetInt(PreferenceKeys.Sound) < _soundActive ? 2 : 3];
    }

    public override void Start()
    {
        Game.Device.KeepScreenAwake();
        settingsBackground.Disable();
        soundButton.Disable();
        musicButton.Disable();
        information.Disable();
    }

    public void PlayGame() => StartCoroutine(PlayerSelectPlay());

    public void SettingsButton() => StartCoroutine(PlayerSelectSettingsButton());

    public void InformationButton() => StartCoroutine(PlayerSelectInformationButton());

    public void LeaderboardButton() => StartCoroutine(PlayerSelectLeaderboardButton());

    public void PlayerSelectMusicButton()
    {
        // The music plays from MusicControl's source, looked up at each press; _soundManager
        // carries the clicks.
        var music = MusicControl.instance!.GetComponent<AudioSource>()!;
        if (musicActive)
        {
            _musicImage.Sprite = spriteButton[1];
            music.Mute = true;
            musicActive = false;
            Store.SetInt(PreferenceKeys.Music, PreferenceKeys.Off);
            Game.Log.LogInformation("Player select music button");
        }
        else
        {
            _musicImage.Sprite = spriteButton[0];
            music.Mute = false;
            // Play is called as well as unmuting, so that a source that was not playing starts
            // too.
            music.Play();
            music.Loop = true;
            musicActive = true;
            Store.SetInt(PreferenceKeys.Music, PreferenceKeys.On);
        }
    }

    public void PlayerSelectSoundButton()
    {
        // The store itself is the switch's state: the next press reverses this one only while On
        // is below _soundActive and Off is not.
        if (Store.GetInt(PreferenceKeys.Sound) < _soundActive)
        {
            _soundImage.Sprite = spriteButton[3];
            _soundManager.Mute = true;
            Store.SetInt(PreferenceKeys.Sound, PreferenceKeys.Off);
            Game.Log.LogInformation("Player select sound button");
        }
        else
        {
            _soundImage.Sprite = spriteButton[2];
            _soundManager.Mute = false;
            Store.SetInt(PreferenceKeys.Sound, PreferenceKeys.On);
        }
    }

    /// <summary>The menu's own sound test: a stored "Sound" below its threshold plays the click.</summary>
    private void Click()
    {
        if (Store.GetInt(PreferenceKeys.Sound) < _soundActive)
        {
            _soundManager.Play();
        }
        else
        {
            // Awake sets only the image, so with sound stored as off this is where the source
            // first gets muted; the sound switch unmutes it.
            _soundManager.Mute = true;
        }
    }

    private IEnumerator<Wait> PlayerSelectPlay() => ClickThenAct.Run(Click, () => Game.LoadScene(LevelSelectScreens.Of(1).Scene));

    private IEnumerator<Wait> PlayerSelectSettingsButton() => ClickThenAct.Run(Click, () =>
    {
        // The flag is read when the action runs, not at the press, so two quick presses open the
        // panel and then close it.
        if (isSettingsButtonSelect)
        {
            settingsBackground.Disable();
            soundButton.Disable();
            musicButton.Disable();
            isSettingsButtonSelect = false;
        }
        else
        {
            settingsBackground.Enable();
            soundButton.Enable();
            musicButton.Enable();
            isSettingsButtonSelect = true;
        }
    });

    private IEnumerator<Wait> PlayerSelectInformationButton() => ClickThenAct.Run(Click, () =>
    {
        if (isInformationSelect)
        {
            information.Disable();
            isInformationSelect = false;
        }
        else
        {
            information.Enable();
            isInformationSelect = true;
        }
    });

    /// <summary>
    /// Takes one of three ways: connected posts the total score and waits the usual click delay;
    /// not connected but reachable asks for a sign-in first and waits LeaderboardSignInWait;
    /// unreachable only logs, without a click.
    /// </summary>
    private IEnumerator<Wait> PlayerSelectLeaderboardButton()
    {
        var games = GPGSManager.instance!;
        if (games._connection)
        {
            Click();
            games.Postscoretoleaderboard(Store.GetInt(PreferenceKeys.TotalScore));
            yield return Wait.Seconds(ClickThenAct.Delay);
        }
        else if (Game.Device.Reachability != NetworkReachability.NotReachable)
        {
            Click();
            games.SigninUserwithPlayGames();
            games.Postscoretoleaderboard(Store.GetInt(PreferenceKeys.TotalScore));
            yield return Wait.Seconds(LeaderboardSignInWait);
        }
        else
        {
            Game.Log.LogInformation("No connection");
            // Ends the coroutine here; falling through would show the leaderboard with no network.
            yield break;
        }

        games.Showleaderboard();
    }
}
