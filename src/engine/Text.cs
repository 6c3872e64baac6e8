namespace Glyphlock.Engine;

/// <summary>A text field: its string is drawn inside its object's rectangle.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";

    public TextStyle Style { get; set; } = new(32, 0xFFFFFFFF);
}
