using SkiaSharp;

namespace Glyphlock.Art;

/// <summary>Relative-luminance contrast between two colours, as used for text legibility.</summary>
public static class Contrast
{
    /// <summary>Ratio from 1 (same) to 21 (black on white); order of the arguments does not matter.</summary>
    public static double Ratio(SKColor a, SKColor b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(SKColor c) =>
        0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);

    /// <summary>The opaque colour seen when <paramref name="top"/> (with its alpha) lies over <paramref name="bottom"/>.</summary>
    public static SKColor Over(SKColor top, SKColor bottom)
    {
        float a = top.Alpha / 255f;
        byte Mix(byte t, byte b) => (byte)MathF.Round(t * a + b * (1 - a));
        return new SKColor(Mix(top.Red, bottom.Red), Mix(top.Green, bottom.Green), Mix(top.Blue, bottom.Blue));
    }

    private static double Linear(byte channel)
    {
        double s = channel / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }
}
