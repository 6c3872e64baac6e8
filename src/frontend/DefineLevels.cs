using System.Numerics;
using Glyphlock.Engine;

namespace Glyphlock.Frontend;

/// <summary>
/// Sizes the level panel and its button grid, every frame, from the screen's height-to-width ratio,
/// so that a turn of the screen takes effect in the next frame.
/// </summary>
public sealed class DefineLevels : Component
{
    /// <summary>The aspect layout table, in layout units; the first band that holds the ratio applies.</summary>
    public static IReadOnlyList<AspectBand> Bands { get; } =
    [
        new(0.6, false, new Vector2(1420, 700), 0, 180, 60),
        new(0.8, false, new Vector2(1420, 900), 0, 180, 60),
        new(1.0, true, new Vector2(1180, 1040), 0, 180, 60),
        new(1.4, false, new Vector2(940, 1200), 0, 180, 60),
        new(1.5, true, new Vector2(885, 1280), 0, 170, 55),
        new(1.9, false, new Vector2(700, 1400), 0, 180, 60),
        new(2.05, false, new Vector2(640, 1520), 5, 160, 55),
        new(double.PositiveInfinity, false, new Vector2(600, 1600), 5, 150, 50),
    ];

#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    public required GridLayoutGroup _content { get; init; }

    public required Image _levelImage { get; init; }
#pragma warning restore IDE1006

    /// <summary>Writes the band's four values, whether or not the band changed: the same values draw the same picture.</summary>
    public override void Update()
    {
        var band = BandOf(Game.ScreenWidth, Game.ScreenHeight);
        _levelImage.GameObject.Size = band.Panel;
        _content.Padding.Left = band.LeftPadding;
        _content.CellSize = new Vector2(band.Cell, band.Cell);
        _content.Spacing = new Vector2(band.Spacing, band.Spacing);
    }

    private static AspectBand BandOf(int width, int height)
    {
        float ratio = (float)height / (float)width;
        int i = 0;
        while (i < Bands.Count - 1 && !Bands[i].Holds(ratio))
        {
            i++;
        }

        return Bands[i];
    }
}
