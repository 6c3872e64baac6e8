/*
 * Drives a simulated game to its menu, scene2, and checks what a player would see and hear there
 * and what is saved. Each test starts its own GameDriver through Walk.Launch, walks on with ToMenu
 * or ToPack, presses buttons with Tap and moves game time on with Wait before it reads objects,
 * the log or the preferences. The music and sound switches are checked straight after a press,
 * while the buttons tested with AssertActsAfterClickDelay act about 0.3 s later. Settings a test
 * needs go in through Launch, which stores them before the first frame.
 */
using Glyphlock.Engine;
using Glyphlock.Services;
using Glyphlock.Testing;

namespace Glyphlock.Frontend.Tests;

public class MenuTests
{
    private static string Caption(GameDriver game, string switchName) => game.Find(switchName).Find("Caption")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Reads the icon from the object itself, so it also answers while the switch is not shown; two
    /// tests use it before the settings panel is opened.
    /// </summary>
    private static string IconOf(GameDriver game, string switchName) => game.Find(switchName).Find("Icon")!.GetComponent<Image>()!.Sprite!.Name;

    private static AudioSource Music(GameDriver game) => game.Find("MusicControl").GetComponent<AudioSource>()!;

    /// <summary>
    /// Opens a second store on the file in the game's data folder, so the value comes from what the
    /// game has written out and not from the store it is running with. A missing key gives -999,
    /// which cannot be mistaken for the two settings the tests expect, 0 for on and 5 for off.
    /// </summary>
    private static int Saved(GameDriver game, string key) => new PreferenceStore(new PreferenceFile(Path.Combine(game.DataFolder, "preferences.json"), game.Log), game.Log).GetInt(key, -999);

    [Fact]
    public void A_fresh_menu_shows_the_banner_both_switches_on_and_both_panels_hidden()
    {
        using var game = Walk.Launch().ToMenu();
        game.Wait(0.6);
        Assert.True(game.Shown("BannerAd"));
        Assert.False(game.Shown("Settings"));
        Assert.False(game.Shown("SoundSwitch"));
        Assert.False(game.Shown("Information"));
        Assert.Equal(("music-on", "sound-on"), (IconOf(game, "MusicSwitch"), IconOf(game, "SoundSwitch")));
        Assert.True(Music(game).IsPlaying);
    }

    [Theory]
    [InlineData(5, 0, "music-off", "sound-on")]
    [InlineData(0, 5, "music-on", "sound-off")]
    [InlineData(5, 5, "music-off", "sound-off")]
    public void The_switches_open_on_the_stored_settings_and_a_stored_sound_off_silences_the_menu(int music, int sound, string musicIcon, string soundIcon)
    {
        // The values are stored before the first frame, so the menu has to pick them up by itself;
        // no switch is pressed in this test.
        using var game = Walk.Launch(online: false, stored: s =>
        {
            s.SetInt("Music", music);
            s.SetInt("Sound", sound);
        }).ToMenu();
        Assert.Equal((musicIcon, soundIcon), (IconOf(game, "MusicSwitch"), IconOf(game, "SoundSwitch")));

        var click = game.ClickSound();
        game.Tap("SettingsButton");
        // A silenced click is not counted as a play: a stored sound of 0 expects (1, false), a
        // stored 5 expects (0, true). The panel must open after the usual delay either way.
        Assert.Equal((sound == 0 ? 1 : 0, sound != 0), (click.Plays, click.Mute));
        game.AssertActsAfterClickDelay(() => game.Shown("Settings"), "the settings panel");
    }

    [Fact]
    public void The_music_switch_acts_at_once_and_is_stored()
    {
        using var game = Walk.Launch(online: false, stored: s => s.SetInt("Music", 5)).ToMenu();
        var music = Music(game);
        Assert.True(music.Mute);
        Assert.False(music.IsPlaying);
        game.Tap("SettingsButton");
        // Outlasts the click delay of about 0.3 s, so the panel is open before its switch is
        // pressed.
        game.Wait(0.4);
        Assert.Equal(("music-off", "Music: off"), (IconOf(game, "MusicSwitch"), Caption(game, "MusicSwitch")));

        game.Tap("MusicSwitch");
        Assert.Equal(("music-on", "Music: on"), (IconOf(game, "MusicSwitch"), Caption(game, "MusicSwitch")));
        Assert.True(music is { Mute: false, IsPlaying: true, Loop: true });
        Assert.Equal(0, Saved(game, "Music"));
        // Only switching the music off writes this line, so the count is 0 here and 1 after the
        // next press.
        Assert.Equal(0, game.Log.Count("Player select music button"));

        game.Tap("MusicSwitch");
        Assert.Equal("music-off", IconOf(game, "MusicSwitch"));
        Assert.True(music.Mute);
        Assert.Equal(5, Saved(game, "Music"));
        Assert.Equal(1, game.Log.Count("Player select music button"));
        // The one play is the press on SettingsButton; neither press on the music switch clicks.
        Assert.Equal(1, game.ClickSound().Plays);
    }

    [Fact]
    public void The_sound_switch_mutes_the_menu_click_and_is_read_from_the_store_at_each_press()
    {
        using var game = Walk.Launch(online: false).ToMenu();
        var click = game.ClickSound();
        game.Tap("SettingsButton");
        game.Wait(0.4);

        game.Tap("SoundSwitch");
        Assert.Equal(("sound-off", "Sound: off"), (IconOf(game, "SoundSwitch"), Caption(game, "SoundSwitch")));
        Assert.True(click.Mute);
        Assert.Equal(5, Saved(game, "Sound"));
        Assert.Equal(1, game.Log.Count("Player select sound button"));

        game.Tap("SettingsButton");
        // The count stays at the 1 from the first press, because this press came while the click
        // was muted.
        Assert.Equal(1, click.Plays);

        game.Tap("SoundSwitch");
        Assert.Equal(("sound-on", "Sound: on"), (IconOf(game, "SoundSwitch"), Caption(game, "SoundSwitch")));
        Assert.False(click.Mute);
        Assert.Equal(0, Saved(game, "Sound"));
        // Still 1: the line was written when the sound went off, and switching it back on adds
        // none.
        Assert.Equal(1, game.Log.Count("Player select sound button"));
    }

    [Fact]
    public void The_settings_and_information_panels_open_after_the_delay_and_can_be_open_together()
    {
        using var game = Walk.Launch(online: false).ToMenu();
        var click = game.ClickSound();
        game.Tap("SettingsButton");
        game.AssertActsAfterClickDelay(() => game.Shown("Settings") && game.Shown("SoundSwitch") && game.Shown("MusicSwitch"), "the settings panel");
        game.Tap("InformationButton");
        game.AssertActsAfterClickDelay(() => game.Shown("Information"), "the information panel");
        Assert.True(game.Shown("Settings"));
        Assert.Contains("How to play", game.VisibleTexts());
        Assert.Equal(2, click.Plays);

        // Pressed twice within the delay: shown 0.3 s after the first press, hidden 0.3 s after the second.
        game.Tap("InformationButton");
        // The panel is already open here, so the first press hides it and the second brings it
        // back. Each press keeps its own delay: counting the waits alone, the checks fall 0.25,
        // 0.29, 0.37 and 0.42 s after the first press and find it shown, hidden, hidden and shown.
        game.Wait(0.1);
        game.Tap("InformationButton");
        game.Wait(0.15);
        Assert.True(game.Shown("Information"));
        game.Wait(0.04);
        Assert.False(game.Shown("Information"));
        game.Wait(0.08);
        Assert.False(game.Shown("Information"));
        game.Wait(0.05);
        Assert.True(game.Shown("Information"));
    }

    [Fact]
    public void Play_opens_the_first_pack_which_takes_the_banner_down()
    {
        using var game = Walk.Launch().ToMenu();
        game.Wait(0.6);
        game.Tap("Play");
        game.AssertActsAfterClickDelay(() => game.SceneName == "scene4", "the first pack");
        Assert.False(game.Shown("BannerAd"));
        Assert.Equal(1, game.Log.Count("Destroying banner ad."));

        game.Tap("LeftButton");
        game.Wait(0.4);
        Assert.Equal("scene2", game.SceneName);
        // The banner was destroyed on leaving the menu, so it has to be loaded anew and needs the
        // same 0.6 s as on a first visit.
        game.Wait(0.6);
        Assert.True(game.Shown("BannerAd"));
    }

    [Fact]
    public void The_music_plays_on_across_scenes_without_a_restart()
    {
        using var game = Walk.Launch(online: false);
        // Taken on the launch screen, so the later comparison spans every scene change on the way
        // to the third pack.
        var music = Music(game);
        Assert.True(music.IsPlaying);
        game.ToPack(3);
        Assert.Same(music, Music(game));
        // A count of 1 rules out a stop and a new start in between, which IsPlaying alone would
        // not show.
        Assert.True(music is { IsPlaying: true, Loop: true, Plays: 1 });
    }

    [Fact]
    public void Signed_in_the_leaderboard_posts_at_once_and_shows_its_view_after_the_click_delay()
    {
        using var game = Walk.Launch(stored: s => s.SetInt("TotalScore", 275)).ToMenu(signIn: true);
        // The network goes only after sign-in, which shows that a signed-in player reaches the
        // leaderboard without it.
        game.Device.Online = false;
        var click = game.ClickSound();
        game.Tap("LeaderboardButton");
        Assert.Equal(1, click.Plays);
        game.AssertActsAfterClickDelay(() => game.Shown("LeaderboardView"), "the leaderboard");
        Assert.Contains("Successfully add score to leaderboard", game.Log.Info);
        Assert.Equal(275, game.Services.Games.BestScore);
    }

    [Fact]
    public void Not_signed_in_the_leaderboard_signs_in_first_and_waits_longer()
    {
        using var game = Walk.Launch().ToMenu(signIn: false);
        game.Tap("LeaderboardButton");
        // The checks at 2.45 s and 2.55 s place the view at about 2.5 s, well past the usual click
        // delay. It appears even though the sign-in did not succeed.
        game.Wait(2.45);
        Assert.False(game.Shown("LeaderboardView"));
        game.Wait(0.1);
        Assert.True(game.Shown("LeaderboardView"));
        Assert.Contains("Signin not successful", game.Log.Info);
        Assert.Contains("Not successful", game.Log.Info);
    }

    [Fact]
    public void Without_network_or_sign_in_the_leaderboard_only_logs()
    {
        using var game = Walk.Launch(online: false).ToMenu();
        var click = game.ClickSound();
        game.Tap("LeaderboardButton");
        // Longer than both the 0.3 s and the 2.5 s delay, so a view that was merely late would be
        // caught.
        game.Wait(3);
        Assert.Equal(1, game.Log.Count("No connection"));
        Assert.Equal(0, click.Plays);
        Assert.False(game.Shown("LeaderboardView"));
        Assert.DoesNotContain("Not successful", game.Log.Info);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void In_a_wide_window_the_settings_panel_opens_right_beside_its_button(int width, int height)
    {
        using var game = Walk.Launch(online: false, width, height).ToMenu();
        game.Tap("SettingsButton");
        game.Wait(0.5);
        var panel = game.Find("Settings").Bounds;
        var button = game.Find("SettingsButton").Bounds;

        // Within a tenth of the window's height of the button, and under it rather than across the window.
        float gapAcross = MathF.Max(0, MathF.Max(panel.Left - button.Right, button.Left - panel.Right));
        // Each difference is negative where the two overlap on that axis, and the outer Max turns
        // that into 0. A panel from 100 to 300 and a button from 250 to 350 give -250 and -50, so
        // a gap of 0.
        float gapDown = MathF.Max(0, MathF.Max(panel.Top - button.Bottom, button.Top - panel.Bottom));
        Assert.True(gapAcross == 0 && gapDown < height * 0.1f, $"the panel {panel} opens away from its button {button}");
        // An overlap below one unit of area is let through, so edges that just touch do not fail
        // the test.
        Assert.True(panel.Intersect(button).Width * panel.Intersect(button).Height < 1, "the panel covers its button");
        foreach (var name in new[] { "SoundSwitch", "MusicSwitch" })
        {
            var r = game.Find(name).Bounds;
            Assert.True(r.Left >= panel.Left && r.Top >= panel.Top && r.Right <= panel.Right && r.Bottom <= panel.Bottom, $"{name} {r} stands off the panel {panel}");
        }
    }
}
