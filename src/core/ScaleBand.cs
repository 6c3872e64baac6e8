using System.Numerics;

namespace Glyphlock.Core;

/// <summary>One band of the code piece's scale table: screens whose height-to-width ratio is below <paramref name="Below"/> (and not in an earlier band) get <paramref name="Scale"/>.</summary>
public readonly record struct ScaleBand(double Below, Vector2 Scale);
