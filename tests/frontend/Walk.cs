using Glyphlock.Engine;
using Glyphlock.Services;
using Glyphlock.Testing;

namespace Glyphlock.Frontend.Tests;

/// <summary>The ways a player walks from the launch screen to the screen a test is about.</summary>
internal static class Walk
{
    /// <summary>The click of a front-end screen: the one sound source of its scene.</summary>
    public static AudioSource ClickSound(this GameDriver game) => game.Game.Scene!.FindAll<AudioSource>().Single();

    /// <summary>Opens the game on its launch screen.</summary>
    public static GameDriver Launch(bool online = true, int width = 1080, int height = 1920, GameSettings? settings = null, Action<PreferenceStore>? stored = null)
    {
        var game = new GameDriver(online, width, height, settings: settings);
        stored?.Invoke(game.Preferences);
        game.Frame();
        return game;
    }

    /// <summary>Waits out the launch screen; with a network, answers the sign-in prompt, and then accepts the consent form where it is asked.</summary>
    public static GameDriver ToTitle(this GameDriver game, bool signIn = false)
    {
        game.WaitForScene("scene1", 6);
        if (game.Device.Online)
        {
            game.Answer("SignInPrompt", signIn ? "SignIn" : "NotNow");
            if (game.Services.Consent.Answer is null)
            {
                game.Answer("ConsentForm", "Accept");
            }

            game.Wait(0.5);
        }

        return game;
    }

    /// <summary>
    /// Waits for a service's view, reads it as a player does, and presses one of its buttons: a view takes no press
    /// for about half a second after it appears, and the player's look lasts a little longer.
    /// </summary>
    public static void Answer(this GameDriver game, string view, string button)
    {
        game.WaitFor(() => game.Shown(view), 2, "the " + view);
        game.Wait(0.6);
        game.Tap(button);
    }

    public static GameDriver ToMenu(this GameDriver game, bool signIn = false)
    {
        game.ToTitle(signIn).Tap("StartButton");
        game.WaitForScene("scene2", 1);
        return game;
    }

    public static GameDriver ToPack(this GameDriver game, int pack)
    {
        game.ToMenu().Tap("PlayButton");
        game.WaitForScene("scene4", 1);
        for (int p = 2; p <= pack; p++)
        {
            game.Tap("RightButton");
            game.WaitForScene("scene" + (p + 3), 1);
        }

        return game;
    }

    /// <summary>Asserts that what a press set going has not happened 0.28 s after it and has at 0.32 s, in game time.</summary>
    public static void AssertActsAfterClickDelay(this GameDriver game, Func<bool> happened, string what)
    {
        Assert.False(happened(), what + " before the press");
        game.Wait(0.28);
        Assert.False(happened(), what + " 0.28 s after the press");
        game.Wait(0.04);
        Assert.True(happened(), what + " 0.32 s after the press");
    }
}
