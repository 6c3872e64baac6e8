using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Frontend;

namespace Glyphlock.Scenes;

/// <summary>The terms screen: a short and true account of the game, the privacy buttons and the way back.</summary>
public static class TermsScene
{
    /// <summary>The privacy policy that ships beside the game, opened when no address is configured.</summary>
    public const string ShippedPrivacyPage = "privacy.html";

    private static readonly Vector2 Upright = new(1000, 1800);
    private static readonly Vector2 Wide = new(1800, 1000);

    /// <summary>Upright without the privacy buttons: the screen ends below Back.</summary>
    private static readonly Vector2 UprightShort = new(1000, 1450);

    private static readonly TermsArrangement UprightParts = new(
        Heading: new(60, 40, 880, 110),
        Card: new(40, 180, 920, 1040),
        Policy: new(150, 1270, 700, 140),
        Options: new(150, 1440, 700, 140),
        Back: new(250, 1620, 500, 150),
        BackAloneTop: 1265);

    private static readonly TermsArrangement WideParts = new(
        Heading: new(60, 30, 1680, 110),
        Card: new(40, 170, 1100, 800),
        Policy: new(1220, 260, 540, 140),
        Options: new(1220, 440, 540, 140),
        Back: new(1270, 790, 440, 150),
        BackAloneTop: 255);

    private static readonly string[] Paragraphs =
    [
        "Glyphlock is a puzzle game to enjoy as often as you like. It comes as it is, with no promise beyond the fun of it.",
        "Your progress, your score and your settings are kept in a small file on this computer, and nowhere else.",
        "The advertisements, the consent form and the leaderboard are drawn by the game in its own window. Nothing about you is collected or sent over the network.",
        "When you are online, this screen also opens the game's privacy policy and your advertising choice, which you can change at any time.",
    ];

    public static void Build(Scene scene, SceneContext context)
    {
        var canvas = MenuCanvas.Create(scene);
        var stage = canvas.Stage;
        var heading = MenuLook.Label(stage, "Heading", "Terms of use", MenuLook.Title).GameObject;
        var card = MenuLook.Card(stage, "Card").GameObject;

        // One text for all the paragraphs, a blank line between them, so that the host sets them in one size.
        var text = MenuLook.Label(card, "Terms", string.Join("\n\n", Paragraphs), MenuLook.Body).GameObject;

        var policy = MenuLook.SecondaryButton(stage, "PrivacyPolicyButton", "Privacy policy");
        var options = MenuLook.SecondaryButton(stage, "PrivacyOptionsButton", "Privacy options");
        var back = MenuLook.PrimaryButton(stage, "BackButton", "Back");
        var terms = canvas.Root.AddComponent(new TermsOfUseManager
        {
            _soundManager = MenuLook.ClickSound(canvas.Root),
            _privacyButton = policy,
            _privacySettingsButton = options,
            privacyPolicy = new PrivacyPolicyAddress(context.Settings.PrivacyPolicyUrl, Path.Combine(AppContext.BaseDirectory, ShippedPrivacyPage)),
            Consent = context.Services.Consent,
        });
        policy.OnClick += terms.OpenPrivacyPolicy;
        options.OnClick += terms.ShowPrivacyOptionsFormSettings;
        back.OnClick += terms.Return;

        // Without a network the privacy buttons stay hidden, and Back takes the first of their places.
        scene.Layout = (w, h) =>
        {
            bool offered = policy.GameObject.ActiveSelf;
            var at = canvas.Fit(w, h, MenuCanvas.Inset(w, h), offered ? Upright : UprightShort, Wide) ? WideParts : UprightParts;
            Place(heading, at.Heading);
            Place(card, at.Card);
            Place(policy.GameObject, at.Policy);
            Place(options.GameObject, at.Options);
            Place(back.GameObject, offered ? at.Back : at.Back with { Y = at.BackAloneTop });

            // The text keeps inside the card's frame line with a margin of the rim's width.
            var c = card.Size;
            float inset = Theme.PanelContentInset(c.X, c.Y);
            MenuLook.Place(text, inset, inset, c.X - 2 * inset, c.Y - 2 * inset);
        };
    }

    private static void Place(GameObject o, RectF r) => MenuLook.Place(o, r.X, r.Y, r.Width, r.Height);
}
