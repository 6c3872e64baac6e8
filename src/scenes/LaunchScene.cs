using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Services;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Scenes;

/// <summary>
/// The launch screen, the first scene of a run and never opened again: it makes the shared
/// managers, which keep themselves across scenes. Consent is asked on the title screen, so that no
/// form hides this screen's way to the terms.
/// </summary>
public static class LaunchScene
{
    private static readonly Vector2 Upright = new(1000, 1600);
    private static readonly Vector2 Wide = new(1600, 1000);

    /// <summary>
    /// The music takes a moment to compose; the first picture does not wait for it. The source starts
    /// playing (if music is on) the moment the clip arrives, on the main thread.
    /// </summary>
    private static void GiveMusicWhenReady(Game game, AudioSource music)
    {
        var composing = Sounds.PrepareMusic();
        if (composing.IsCompletedSuccessfully)
        {
            music.Clip = composing.Result;
            return;
        }

        composing.ContinueWith(t => game.Post(() =>
        {
            if (t.IsCompletedSuccessfully)
            {
                music.Clip = t.Result;
            }
            else
            {
                game.Log.LogError("The music could not be composed: {Message}; the game plays without it.", t.Exception?.GetBaseException().Message);
            }
        }));
    }

    public static void Build(Scene scene, SceneContext context)
    {
        var services = context.Services;
        scene.CreateRoot("AdManager").AddComponent(new AdManager
        {
            bannerID = context.Settings.BannerAdUnitId,
            fullScreenID = context.Settings.InterstitialAdUnitId,
            Service = services.Advertising,
        });
        scene.CreateRoot("GPGSManager").AddComponent(new GPGSManager { Service = services.Games });
        var musicPlayer = scene.CreateRoot("MusicControl");
        var music = musicPlayer.AddComponent(new AudioSource());
        musicPlayer.AddComponent(new MusicControl { _musicManager = music });
        GiveMusicWhenReady(scene.Game, music);

        var canvas = MenuCanvas.Create(scene);
        var stage = canvas.Stage;
        var start = canvas.Root.AddComponent(new StartManager { _soundManager = MenuLook.ClickSound(canvas.Root) });
        var logo = MenuLook.Picture(stage, "Logo", Sprites.Logo).GameObject;
        var tagline = MenuLook.Label(stage, "Tagline", Sprites.Tagline, MenuLook.Tagline).GameObject;
        var terms = MenuLook.SecondaryButton(stage, "TermsButton", "Terms of use");
        terms.OnClick += start.TermsOfUse;
        var track = MenuLook.Picture(stage, "Progress", MenuArt.ProgressTrack, keepAspect: false).GameObject;
        var fill = MenuLook.Picture(track, "Fill", MenuArt.ProgressFill, keepAspect: false).GameObject;
        track.AddComponent(new LaunchProgress { Fill = fill, Seconds = StartManager.LaunchSeconds });

        scene.Layout = (w, h) =>
        {
            if (canvas.Fit(w, h, MenuCanvas.Inset(w, h), Upright, Wide))
            {
                MenuLook.Place(logo, 250, 150, 1100, 344);
                MenuLook.Place(tagline, 300, 520, 1000, 70);
                MenuLook.Place(terms.GameObject, 500, 680, 600, 150);
                MenuLook.Place(track, 600, 900, 400, 18);
            }
            else
            {
                MenuLook.Place(logo, 60, 400, 880, 275);
                MenuLook.Place(tagline, 100, 720, 800, 70);
                MenuLook.Place(terms.GameObject, 200, 1130, 600, 150);
                MenuLook.Place(track, 300, 1420, 400, 18);
            }
        };
    }
}
