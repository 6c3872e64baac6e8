using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>
/// The full-screen house message between levels: a framed card that carries its "Ad" badge and its Close at the
/// top and the message's picture beneath them. The message invites the player to play, so its Play now, as Close,
/// goes back to the game.
/// </summary>
internal sealed class InterstitialView : AdOverlay<LocalInterstitial>
{
    /// <summary>The card's sizes in units of its own scale, as wide as a 360 px window less its margins; its padding keeps clear of its frame.</summary>
    private const float CardWidth = 0.93f, Padding = 0.05f, PictureWidth = CardWidth - 2 * Padding;

    private const float PictureHeight = PictureWidth * 16 / 9f;

    private const float CardHeight = 3 * Padding + FormButton.Height + PictureHeight;

    /// <summary>Where the picture leaves room for Play now: the centre of its lower band, as a share of its height.</summary>
    private const float PlayNowCentre = 0.9f;

    public required Image Backdrop { get; init; }

    public required Image Card { get; init; }

    public required Image Art { get; init; }

    public required FormButton PlayNow { get; init; }

    public required AdBadge Badge { get; init; }

    public required FormButton CloseButton { get; init; }

    public static InterstitialView Create(Game game, ViewTurns turns)
    {
        var root = HiddenRoot(game, "InterstitialAd");
        InterstitialView? view = null;
        var backdrop = Widgets.Backdrop(root);
        var card = Widgets.Panel(root, "Card");
        var art = Widgets.Picture(root, "InterstitialArt", LocalArt.InterstitialPicture, preserveAspect: true);
        var playNow = new FormButton(root, "PlayNow", "Play now", primary: true, () => view!.Dismiss());
        var badge = new AdBadge(root);
        var close = new FormButton(root, "CloseAd", "Close", primary: false, () => view!.Dismiss());
        view = root.AddComponent(new InterstitialView { Turns = turns, Backdrop = backdrop, Card = card, Art = art, PlayNow = playNow, Badge = badge, CloseButton = close });
        return view;
    }

    public override void Layout(int width, int height)
    {
        Widgets.Place(Backdrop, new RectF(0, 0, width, height));

        // The card's scale: as large as the window holds it, so that its buttons keep their size in a narrow window.
        float margin = Math.Min(width, height) * 0.035f;
        float u = Math.Max(Math.Min((width - 2 * margin) / CardWidth, (height - 2 * margin) / CardHeight), 1);
        var card = new RectF((width - CardWidth * u) / 2, (height - CardHeight * u) / 2, CardWidth * u, CardHeight * u);
        Widgets.Place(Card, card);

        float pad = Padding * u, buttonHeight = FormButton.Height * u;
        float top = card.Y + pad;
        CloseButton.Place(new RectF(card.Right - pad - buttonHeight * 2.6f, top, buttonHeight * 2.6f, buttonHeight), u);
        float badgeHeight = u * 0.05f;
        Badge.Place(new RectF(card.X + pad * 1.5f, top + (buttonHeight - badgeHeight) / 2, badgeHeight * 2, badgeHeight));

        var picture = new RectF(card.X + pad, top + buttonHeight + pad, PictureWidth * u, PictureHeight * u);
        Widgets.Place(Art, picture);
        float playWidth = buttonHeight * 3.2f;
        PlayNow.Place(new RectF(picture.Center.X - playWidth / 2, picture.Y + picture.Height * PlayNowCentre - buttonHeight / 2, playWidth, buttonHeight), u);
    }
}
