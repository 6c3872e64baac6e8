using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Testing;

namespace Glyphlock.Desktop.Tests;

/// <summary>The blocks of running text as the window sets them: one type size a block, and clear of the frame of their card.</summary>
public sealed class TextBlockTests
{
    public static TheoryData<int, int> Windows => new() { { 360, 800 }, { 540, 960 }, { 768, 1024 }, { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_terms_and_the_how_to_play_lines_are_each_set_in_one_size_inside_their_frame(int width, int height)
    {
        using var game = new GameDriver(online: false, width, height);
        game.Frame();
        game.Tap("TermsButton");
        game.WaitForScene("scene3", 1);
        game.Frame();
        var card = game.Find("Card");
        AssertOneSizeInsideFrame(game, card, [.. TextsOn(game, card)], $"the terms at {width} × {height}");

        game.Tap("BackButton");
        game.WaitFor(() => game.Shown("StartButton"), 8, "the title screen");
        game.Tap("StartButton");
        game.WaitFor(() => game.Shown("InformationButton"), 2, "the menu");
        game.Tap("InformationButton");
        game.WaitFor(() => game.Shown("Information"), 2, "the information panel");
        game.Frame();
        var information = game.Find("Information");
        var texts = TextsOn(game, information).ToList();
        AssertOneSizeInsideFrame(game, information, [.. texts.Where(t => t.GameObject.Name.StartsWith("Line", StringComparison.Ordinal))], $"how to play at {width} × {height}");
        AssertInsideFrame(game, information, texts, $"how to play at {width} × {height}");
    }

    /// <summary>The texts shown on a card, wherever they hang in the scene.</summary>
    private static IEnumerable<Text> TextsOn(GameDriver game, GameObject card) =>
        game.Game.Scene!.FindAll<Text>().Where(t => t.Value.Length > 0 && t.GameObject.ActiveInHierarchy && card.Bounds.Contains(t.GameObject.Bounds.Center));

    /// <summary>What the window is told to draw for a text of this card.</summary>
    private static DrawCommand Drawn(GameDriver game, GameObject card, Text t) =>
        game.Game.DrawList.Single(d => d.Kind == DrawKind.Text && d.Text == t.Value && card.Bounds.Contains(d.Rect.Center));

    /// <summary>Sets each text as the window does, in its drawn box at its drawn size, and compares the sizes it comes out at.</summary>
    private static void AssertOneSizeInsideFrame(GameDriver game, GameObject card, IReadOnlyList<Text> block, string what)
    {
        Assert.NotEmpty(block);
        var sizes = block.Select(t =>
        {
            var drawn = Drawn(game, card, t);
            var layout = TextPainter.Fit(t.Value, drawn.Style, (int)MathF.Round(drawn.Rect.Width), (int)MathF.Round(drawn.Rect.Height), Launcher.Look.Typeface(drawn.Style.Bold));
            Assert.True(layout.Fits, $"{what}: \"{t.Value}\" does not fit its box");
            return layout.Size;
        }).ToList();
        Assert.True(sizes.Max() - sizes.Min() < 0.5f, $"{what}: the block is set in sizes from {sizes.Min():0.0} to {sizes.Max():0.0} px");
        AssertInsideFrame(game, card, block, what);
    }

    /// <summary>Each text's box lies inside the card's frame line with a margin of at least the rim's width.</summary>
    private static void AssertInsideFrame(GameDriver game, GameObject card, IEnumerable<Text> texts, string what)
    {
        var r = card.Bounds;
        float rim = MathF.Min(r.Width, r.Height) * Theme.PanelRim;
        float line = rim * (Theme.PanelLineInset + Theme.PanelLineWidth / 2);
        var room = r.Inflate(-(line + rim), -(line + rim));
        foreach (var t in texts)
        {
            var box = Drawn(game, card, t).Rect;
            Assert.True(box.Left >= room.Left - 0.5f && box.Top >= room.Top - 0.5f && box.Right <= room.Right + 0.5f && box.Bottom <= room.Bottom + 0.5f,
                $"{what}: \"{t.Value}\" in {box} comes closer to the frame than {room}");
        }
    }
}
