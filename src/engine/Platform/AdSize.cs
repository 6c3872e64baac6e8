/*
 * Gives CreateBanner a banner's dimensions, compared by value; a default instance is 0 by 0, not
 * Banner.
 */
namespace Glyphlock.Engine.Platform;

public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static AdSize Banner => new(320, 50);
}
