using Glyphlock.Engine;

namespace Glyphlock.Window;

/// <summary>
/// A picture the window should show where the headless copy has an object: this sprite, and, when others are named,
/// more like this sprite than like any of them (an open padlock rather than a closed one).
/// </summary>
public sealed record Look(GameObject Where, Sprite Sprite, params Sprite[] Rather)
{
    public bool IsIn(Screenshot shot)
    {
        uint tint = Where.GetComponent<Image>()?.Tint ?? 0xFFFFFFFF;
        double share = Likeness.Of(shot, Likeness.RectOf(Where, Sprite), Sprite, tint);
        return share >= WindowPlayer.ShownShare && Rather.All(other => Likeness.Of(shot, Likeness.RectOf(Where, other), other, tint) < share);
    }
}
