using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>The brass "Ad" mark that the banner and the interstitial carry, its word fitted to its height.</summary>
internal sealed class AdBadge
{
    public AdBadge(GameObject parent)
    {
        Face = Widgets.Picture(parent, "AdBadge", LocalArt.AdBadge);
        Label = Widgets.Label(Face.GameObject, "Label", "Ad");
    }

    public Image Face { get; }

    public Text Label { get; }

    public void Place(RectF r)
    {
        Widgets.Place(Face, r);
        Widgets.Place(Label, r);
        Widgets.Style(Label, r.Height * 0.78f, Theme.TextOnBrass, bold: true);
    }
}
