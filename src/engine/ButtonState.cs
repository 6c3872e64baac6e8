/*
 * Names the looks that Button.State reports.
 */
namespace Glyphlock.Engine;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    /// <summary>
    /// Overrides the other states while Interactable is false.
    /// </summary>
    Disabled,
}
