using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>Opens a level-selection screen with its highest unlocked position in view; starts after the screen has set its buttons.</summary>
internal sealed class LevelSelectReveal : Component
{
    public required ScrollView Scroll { get; init; }

    public required IReadOnlyList<Button> Buttons { get; init; }

    public override void Start()
    {
        if (Buttons.LastOrDefault(b => b.Interactable) is { } highest)
        {
            Scroll.Reveal(highest.GameObject);
        }
    }
}
