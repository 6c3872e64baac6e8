using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>
/// The full-screen house message between levels: a framed card with an "Ad" badge and a close button.
/// The message invites the player to play, so a tap on the card, as on Close, goes back to the game.
/// </summary>
internal sealed class InterstitialView : Overlay
{
    public required Image Backdrop { get; init; }

    public required Image Card { get; init; }

    public required Image Art { get; init; }

    public required Button PlayNow { get; init; }

    public required Image Badge { get; init; }

    public required Text BadgeLabel { get; init; }

    public required FormButton CloseButton { get; init; }

    /// <summary>The interstitial on screen, or null.</summary>
    public LocalInterstitial? Shown { get; private set; }

    public static InterstitialView Create(Game game)
    {
        var root = HiddenRoot(game, "InterstitialAd");
        var backdrop = Widgets.Picture(root, "Backdrop", Sprites.Background, blocksTouches: true);
        var card = Widgets.Panel(root, "Card");
        var art = Widgets.Picture(root, "InterstitialArt", Sprites.InterstitialArt, preserveAspect: true);
        InterstitialView? view = null;
        var playNow = new GameObject("PlayNow", root).AddComponent(new Button());
        playNow.OnClick += () => view!.Dismiss();
        var badge = Widgets.Picture(root, "AdBadge", LocalArt.AdBadge);
        var label = Widgets.Label(badge.GameObject, "Label", "Ad");
        var close = new FormButton(root, "CloseAd", "Close", primary: false, () => view!.Dismiss());
        view = root.AddComponent(new InterstitialView { Backdrop = backdrop, Card = card, Art = art, PlayNow = playNow, Badge = badge, BadgeLabel = label, CloseButton = close });
        return view;
    }

    public void Present(LocalInterstitial ad)
    {
        Shown = ad;
        Open();
    }

    /// <summary>Takes the interstitial off the screen, if it is the one shown.</summary>
    public void Withdraw(LocalInterstitial ad)
    {
        if (Shown == ad)
        {
            Dismiss();
        }
    }

    public override void Layout(int width, int height)
    {
        float unit = Math.Min(width, height);
        float margin = unit * 0.035f;
        float buttonHeight = unit * 0.08f;
        Widgets.Place(Backdrop, new RectF(0, 0, width, height));
        CloseButton.Place(new RectF(width - margin - buttonHeight * 2.6f, margin, buttonHeight * 2.6f, buttonHeight), unit);

        float badgeHeight = unit * 0.05f;
        var badge = new RectF(margin, margin + (buttonHeight - badgeHeight) / 2, badgeHeight * 2, badgeHeight);
        Widgets.Place(Badge, badge);
        Widgets.Place(BadgeLabel, badge);
        Widgets.Style(BadgeLabel, badgeHeight * 0.78f, Theme.TextOnBrass, bold: true);

        // The card keeps clear of the band that holds the badge and the close button.
        float band = buttonHeight + 2 * margin;
        float room = Math.Max(height - band - margin, 1);
        float cardWidth = Math.Min(width - 2 * margin, room * 9 / 16f);
        float cardHeight = cardWidth * 16 / 9f;
        var card = new RectF((width - cardWidth) / 2, band + (room - cardHeight) / 2, cardWidth, cardHeight);
        Widgets.Place(Card, card);
        float inset = cardWidth * 0.045f;
        Widgets.Place(Art, card.Inflate(-inset, -inset));
        Widgets.Place(PlayNow, card);
    }

    private void Dismiss()
    {
        Shown = null;
        Close();
    }
}
