using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>The full-screen house message between levels, with its "Ad" badge and a close button.</summary>
internal sealed class InterstitialView : Overlay
{
    public required Image Backdrop { get; init; }

    public required Image Art { get; init; }

    public required Image Badge { get; init; }

    public required Text BadgeLabel { get; init; }

    public required FormButton CloseButton { get; init; }

    /// <summary>The interstitial on screen, or null.</summary>
    public LocalInterstitial? Shown { get; private set; }

    public static InterstitialView Create(Game game)
    {
        var root = HiddenRoot(game, "InterstitialAd");
        var backdrop = Widgets.Picture(root, "Backdrop", Sprites.Background, blocksTouches: true);
        var art = Widgets.Picture(root, "InterstitialArt", Sprites.InterstitialArt, preserveAspect: true);
        var badge = Widgets.Picture(root, "AdBadge", LocalArt.AdBadge);
        var label = Widgets.Label(badge.GameObject, "Label", "Ad");
        InterstitialView? view = null;
        var close = new FormButton(root, "CloseAd", "Close", primary: false, () => view!.Dismiss());
        view = root.AddComponent(new InterstitialView { Backdrop = backdrop, Art = art, Badge = badge, BadgeLabel = label, CloseButton = close });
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
        float buttonHeight = unit * 0.09f;
        Widgets.Place(Backdrop, new RectF(0, 0, width, height));
        CloseButton.Place(new RectF(width - margin - buttonHeight * 2.6f, margin, buttonHeight * 2.6f, buttonHeight), unit);

        float badgeHeight = unit * 0.05f;
        var badge = new RectF(margin, margin + (buttonHeight - badgeHeight) / 2, badgeHeight * 2, badgeHeight);
        Widgets.Place(Badge, badge);
        Widgets.Place(BadgeLabel, badge);
        Widgets.Style(BadgeLabel, badgeHeight * 0.78f, Theme.TextOnBrass, bold: true);

        // The message keeps clear of the band that holds the badge and the close button, above and below alike.
        float band = buttonHeight + 2 * margin;
        Widgets.Place(Art, new RectF(0, band, width, Math.Max(height - 2 * band, 1)));
    }

    private void Dismiss()
    {
        Shown = null;
        Close();
    }
}
