using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>Says in words what a switch's icon shows, "Sound: on" or "Sound: off", so that its state is plain at a glance.</summary>
internal sealed class MenuSwitchCaption : Component
{
    public required string Setting { get; init; }

    public required Image Icon { get; init; }

    public required Sprite OnSprite { get; init; }

    public required Text Caption { get; init; }

    /// <summary>Captioned as the scene is made, since a hidden switch has no frames until it is shown.</summary>
    public override void Awake() => Update();

    public override void Update() => Caption.Value = Setting + (Icon.Sprite == OnSprite ? ": on" : ": off");
}
