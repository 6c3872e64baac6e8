/*
 * Builds the title screen and starts the consent check beside it. GDPRManager sits on a root of
 * its own and does its work from its Start, while GUIManager on the canvas root answers the start
 * button. The layout function only positions what Build has already made.
 */
using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Services;

namespace Glyphlock.Scenes;

/// <summary>
/// The title screen: the logo and the start button. Consent is checked at each opening; once the player has
/// answered, the consent service says so without a form.
/// </summary>
public static class TitleScene
{
    /// <summary>
    /// Every part is centred in these widths: the logo takes 60 + 880 + 60 = 1000 upright and 250 +
    /// 1100 + 250 = 1600 wide. A changed width needs new x values below.
    /// </summary>
    private static readonly Vector2 Upright = new(1000, 1600);
    private static readonly Vector2 Wide = new(1600, 1000);

    public static void Build(Scene scene, SceneContext context)
    {
        var services = context.Services;
        scene.CreateRoot("GDPRManager").AddComponent(new GDPRManager { Consent = services.Consent, Advertising = services.Advertising });
        var canvas = MenuCanvas.Create(scene);
        var stage = canvas.Stage;
        var title = canvas.Root.AddComponent(new GUIManager { _soundManager = MenuLook.ClickSound(canvas.Root) });
        var logo = MenuLook.Picture(stage, "Logo", Sprites.Logo).GameObject;
        var tagline = MenuLook.Label(stage, "Tagline", "Paint every path. Open the vault.", MenuLook.Tagline).GameObject;
        var startButton = MenuLook.PrimaryButton(stage, "StartButton", "Start");
        startButton.OnClick += title.StartGame;

        scene.Layout = (w, h) =>
        {
            // True means the wide arrangement. Unlike the menu, no strip is kept for the banner
            // here.
            if (canvas.Fit(w, h, MenuCanvas.Inset(w, h), Upright, Wide))
            {
                MenuLook.Place(logo, 250, 150, 1100, 344);
                MenuLook.Place(tagline, 300, 520, 1000, 70);
                MenuLook.Place(startButton.GameObject, 500, 690, 600, 180);
            }
            else
            {
                MenuLook.Place(logo, 60, 400, 880, 275);
                MenuLook.Place(tagline, 100, 720, 800, 70);
                MenuLook.Place(startButton.GameObject, 200, 1080, 600, 190);
            }
        };
    }
}
