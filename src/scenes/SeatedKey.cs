using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>
/// The level controller hides the key once it is home; from then on, while the win screen stands over
/// the level, the slot shows the key seated in it instead of its empty outline. Steps after the controller.
/// </summary>
internal sealed class SeatedKey : Component
{
    public required Image Slot { get; init; }

    public required GameObject WinBackground { get; init; }

    public override void Update() => Slot.Sprite = WinBackground.ActiveSelf ? Sprites.CodePiece : Sprites.CodeSlot;
}
