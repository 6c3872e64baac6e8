using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Services;

namespace Glyphlock.Local;

/// <summary>
/// The top banner: one of the game's house messages beside an open padlock, marked "Ad", in the strip
/// that the screens keep free. It leads nowhere, but a touch on it stops there.
/// </summary>
internal sealed class BannerView : AdOverlay<LocalBanner>
{
    private int _shownMessages;

    public required Image Face { get; init; }

    public required AdBadge Badge { get; init; }

    public required Image Padlock { get; init; }

    public required Text Headline { get; init; }

    public required Text Line { get; init; }

    public static BannerView Create(Game game)
    {
        var root = HiddenRoot(game, "BannerAd");
        var face = Widgets.Picture(root, "BannerFace", Sprites.PanelBackground, blocksTouches: true);
        var badge = new AdBadge(root);
        var padlock = Widgets.Picture(root, "Padlock", Sprites.PadlockOpen, preserveAspect: true);
        var headline = Widgets.Label(root, "Headline");
        var line = Widgets.Label(root, "Line");
        return root.AddComponent(new BannerView { Face = face, Badge = badge, Padlock = padlock, Headline = headline, Line = line });
    }

    /// <summary>Shows the banner with the next house message in turn.</summary>
    public override void Present(LocalBanner banner)
    {
        var message = HouseMessage.All[_shownMessages++ % HouseMessage.All.Count];
        Headline.Value = message.Headline;
        Line.Value = message.Line;
        base.Present(banner);
    }

    public override void Layout(int width, int height)
    {
        var r = BannerLayout.Rect(width, height);
        float h = r.Height, pad = h * 0.16f;
        Widgets.Place(Face, r);

        var badge = new RectF(r.X + pad, r.Y + h * 0.34f, h * 0.64f, h * 0.32f);
        Badge.Place(badge);

        var padlock = new RectF(badge.Right + h * 0.12f, r.Y + h * 0.14f, h * 0.6f, h * 0.72f);
        Widgets.Place(Padlock, padlock);

        float textLeft = padlock.Right + h * 0.16f;
        float textWidth = r.Right - pad - textLeft;
        Widgets.Place(Headline, new RectF(textLeft, r.Y + h * 0.12f, textWidth, h * 0.42f));
        Widgets.Style(Headline, h * 0.34f, Theme.TextAccent, TextAlign.Left, bold: true);
        Widgets.Place(Line, new RectF(textLeft, r.Y + h * 0.54f, textWidth, h * 0.32f));
        Widgets.Style(Line, h * 0.25f, Theme.TextSecondary, TextAlign.Left);
    }
}
