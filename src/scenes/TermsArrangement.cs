using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>
/// Where the terms screen's parts stand in one arrangement, upright or wide, in design units. Without
/// the privacy buttons Back moves up to the top of their place.
/// </summary>
internal sealed record TermsArrangement(RectF Heading, RectF Card, RectF Policy, RectF Options, RectF Back, float BackAloneTop);
