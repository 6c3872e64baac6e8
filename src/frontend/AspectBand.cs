using System.Numerics;

namespace Glyphlock.Frontend;

/// <summary>
/// One band of the aspect layout table: the level panel and grid for screens whose height-to-width
/// ratio lies below <see cref="Limit"/>. Some limits are compared in single precision, the others
/// with the ratio widened to double, which decides the screens whose ratio is exactly a limit.
/// </summary>
public sealed record AspectBand(double Limit, bool SinglePrecision, Vector2 Panel, int LeftPadding, float Cell, float Spacing)
{
    public bool Holds(float ratio) => SinglePrecision ? ratio < (float)Limit : ratio < Limit;
}
