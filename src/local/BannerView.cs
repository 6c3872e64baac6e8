using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Services;

namespace Glyphlock.Local;

/// <summary>The top banner: the game's house message with a small "Ad" badge, in the strip that the screens keep free.</summary>
internal sealed class BannerView : Overlay
{
    public required Image Art { get; init; }

    public required Image Badge { get; init; }

    public required Text BadgeLabel { get; init; }

    /// <summary>The banner on screen, or null.</summary>
    public LocalBanner? Shown { get; private set; }

    public static BannerView Create(Game game)
    {
        var root = HiddenRoot(game, "BannerAd");

        // The banner is ours and leads nowhere, but a touch on it must not reach the screen beneath.
        var art = Widgets.Picture(root, "BannerArt", Sprites.Banner, blocksTouches: true);
        var badge = Widgets.Picture(root, "AdBadge", LocalArt.AdBadge);
        var label = Widgets.Label(badge.GameObject, "Label", "Ad");
        return root.AddComponent(new BannerView { Art = art, Badge = badge, BadgeLabel = label });
    }

    public void Present(LocalBanner banner)
    {
        Shown = banner;
        Open();
    }

    /// <summary>Takes the banner off the screen, if it is the one shown.</summary>
    public void Withdraw(LocalBanner banner)
    {
        if (Shown == banner)
        {
            Shown = null;
            Close();
        }
    }

    public override void Layout(int width, int height)
    {
        var r = BannerLayout.Rect(width, height);
        Widgets.Place(Art, r);
        float h = r.Height * 0.3f;
        var badge = new RectF(r.X + r.Height * 0.1f, r.Y + r.Height * 0.08f, h * 2, h);
        Widgets.Place(Badge, badge);
        Widgets.Place(BadgeLabel, badge);
        Widgets.Style(BadgeLabel, h * 0.78f, Theme.TextOnBrass, bold: true);
    }
}
