namespace Glyphlock.Engine;

/// <summary>
/// A pressable rectangle. A press counts only when it is released over the button on which it began,
/// and only while the button is interactable.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    public event Action? OnClick;

    /// <summary>What the button looks like this frame.</summary>
    public ButtonState State => !Interactable ? ButtonState.Disabled : Game.Events.StateOf(this);

    /// <summary>Extra margin, in the object's units, that still counts as on the button: fingers are wide.</summary>
    public float TouchMargin { get; set; }

    internal void Click() => OnClick?.Invoke();
}
