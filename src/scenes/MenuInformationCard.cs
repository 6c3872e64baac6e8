using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Levels;
using Glyphlock.Services;

namespace Glyphlock.Scenes;

/// <summary>
/// The main menu's information panel: how to play in five lines, beside a small board in play
/// that shows each kind of tile. The card is laid out in its own units, 960 × 900.
/// </summary>
internal static class MenuInformationCard
{
    public const float Width = 960;
    public const float Height = 900;

    private static readonly (Symbol Symbol, string Line)[] Lines =
    [
        (Symbol.Heart, "Touch a jewel tile to take up its symbol."),
        (Symbol.Club, "Drag to paint a path to its twin jewel."),
        (Symbol.Star, "Join every pair and fill the whole board."),
        (Symbol.Moon, "A wrong tile? Paint over it again."),
        (Symbol.Crown, "Badged tiles are given and already right."),
    ];

    /// <summary>A 4 × 4 board half solved: the heart's path is done, the club's is under way and passes a given tile.</summary>
    private static readonly string[] Board =
    [
        "H* H H H",
        "C* C C H",
        ". . C H",
        ". C+ C* H*",
    ];

    public static GameObject Build(GameObject parent)
    {
        var card = MenuLook.Card(parent, "Information").GameObject;
        card.AddComponent(new Disactivate());
        card.Size = new(Width, Height);
        MenuLook.Place(MenuLook.Label(card, "Heading", "How to play", MenuLook.Heading).GameObject, 40, 22, 880, 84);

        const float side = 360;
        var frame = MenuLook.Picture(card, "ExampleBoard", Sprites.BoardFrame).GameObject;
        MenuLook.Place(frame, (Width - side) / 2, 116, side, side);
        var tiles = new GameObject("Tiles", frame);
        float inset = side * Theme.BoardFrameInset;
        MenuLook.Place(tiles, inset, inset, side - 2 * inset, side - 2 * inset);
        tiles.AddComponent(new AutoGridLayout { m_IsColumn = true, m_Column = 4, Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 4, Spacing = new(4, 4) });
        foreach (var cell in Board.SelectMany(row => row.Split(' ')))
        {
            AddTile(tiles, cell);
        }

        for (int i = 0; i < Lines.Length; i++)
        {
            float y = 492 + i * 72;
            MenuLook.Place(MenuLook.Picture(card, "Bullet" + (i + 1), Symbols.SymbolIcon(Lines[i].Symbol)).GameObject, 48, y + 11, 50, 50);
            var style = MenuLook.Body with { Size = 42, Wrap = false };
            MenuLook.Place(MenuLook.Label(card, "Line" + (i + 1), Lines[i].Line, style).GameObject, 118, y, 800, 72);
        }

        return card;
    }

    /// <summary>One tile of the example: "." empty, a letter painted, "*" a start/end tile, "+" a given tile.</summary>
    private static void AddTile(GameObject tiles, string cell)
    {
        var tile = new GameObject("Tile", tiles);
        if (cell == ".")
        {
            tile.AddComponent(new Image { Sprite = Symbols.EmptyTile });
            return;
        }

        var symbol = cell[0] == 'H' ? Symbol.Heart : Symbol.Club;
        tile.AddComponent(new Image { Sprite = cell.EndsWith('*') ? Symbols.StartEndTile(symbol) : Symbols.PaintedTile(symbol) });
        if (cell.EndsWith('+'))
        {
            tile.AddComponent(new Image { Sprite = Symbols.GivenMark(symbol) });
        }
    }
}
