using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Core;
using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>
/// Places a level scene in a window of any shape. Upright windows stack heading, padlocks, board
/// and the code row; wide ones put the board on the left and the rest beside it, whichever gives
/// the larger board. Positions are worked out in design units, scaled to pixels, and turned into
/// world units for the board and the code piece, where ten units are about the piece's width.
/// </summary>
public sealed class LevelLayout
{
    /// <summary>The code piece's own size; its scale table makes it roughly 10 × 10 world units on a common screen.</summary>
    public static readonly Vector2 PieceSize = new(0.48f, 0.42f);

    /// <summary>The piece's collider is larger than the piece, so that a brisk drag keeps hold of it.</summary>
    public static readonly Vector2 PieceGrip = new(1.6f, 1.6f);

    public static readonly TextStyle HeadingStyle = new(1, (uint)Theme.TextAccent, Bold: true);

    /// <summary>The words under the code piece, up to two lines; they travel with the piece as it is dragged.</summary>
    public static readonly TextStyle HintStyle = new(1, (uint)Theme.TextSecondary, Wrap: true);

    public static readonly TextStyle[] WinStyles =
    [
        new(1, (uint)Theme.TextAccent, Bold: true),
        new(1, (uint)Theme.TextPrimary),
        new(1, (uint)Theme.BrassLight, Bold: true),
    ];

    public static readonly TextStyle NextStyle = new(1, (uint)Theme.TextOnBrass, Bold: true);

    // World units per design unit: the piece (about 20 design units wide) is about 10 world units.
    private const float WorldPerDesign = 0.5f;

    // Upright, the parts stack down the screen; wide, the board is on the left and the rest beside it.
    // Upright, Next stands in the code row where the key came from, so that the key stays in sight in its
    // slot; wide, Next is centred on the board, and the key's slot is beside it.
    private static readonly LevelArrangement Upright = new(
        Size: new(100, 168),
        Board: new(50, 80),
        Heading: new(50, 8),
        HeadingWidth: 92,
        Padlocks: new(50, 23),
        PadlockGap: 20,
        Slot: new(30, 143),
        Piece: new(70, 143),
        Next: (new(70, 139), new(40, 17.5f)));

    private static readonly LevelArrangement Wide = new(
        Size: new(168, 100),
        Board: new(50, 50),
        Heading: new(134, 20),
        HeadingWidth: 64,
        Padlocks: new(134, 40),
        PadlockGap: 18,
        Slot: new(118, 68),
        Piece: new(150, 68),
        Next: (new(50, 143), new(56, 17.5f)));

    // The win column's design size.
    private static readonly Vector2 WinColumn = new(100, 160);

    private const float BoardSide = 94;
    private static readonly Vector2 PadlockSize = new(13.3f, 16);
    private static readonly Vector2 HintBox = new(36, 10);
    private const float HintType = 4;

    // Win column: picture centre and sizes, then each text's centre, box and type size. The texts are
    // narrower than the board, so that upright they lie on it with room to spare.
    private static readonly Vector2 WinPictureCentre = new(50, 44);
    private static readonly (Vector2 Centre, Vector2 Size, float Type)[] WinTextBoxes =
    [
        (new(50, 91), new(86, 10), 7.5f),
        (new(50, 103), new(86, 7), 4.8f),
        (new(60, 115), new(60, 11), 8.5f),
    ];

    // The medal stands just left of the award, the two centred together.
    private static readonly Vector2 MedalCentre = new(20, 115);
    private const float MedalSide = 16;

    // Upright, the win column lies over the level's own design, shifted down by this much.
    private const float UprightWinShift = 4;

    // Upright, the picture sits this much lower again, so that the burst's top jewel clears the level's heading
    // and its lowest ones still clear the first win text.
    private const float UprightPictureDrop = 3.5f;

    public required Camera Camera { get; init; }

    public required GameObject Background { get; init; }

    public required int Side { get; init; }

    public required GameObject BoardFrame { get; init; }

    public required GameObject Board { get; init; }

    public required GameObject Slot { get; init; }

    public required Password Piece { get; init; }

    public required GameObject Hint { get; init; }

    public required GameObject Heading { get; init; }

    public required GameObject[] Padlocks { get; init; }

    public required GameObject Seal { get; init; }

    public required GameObject WinBackground { get; init; }

    /// <summary>The vault, the burst and the medal.</summary>
    public required GameObject[] WinImages { get; init; }

    public required GameObject[] WinTexts { get; init; }

    public required GameObject Next { get; init; }

    public void Apply(int width, int height)
    {
        var screen = new Vector2(width, height);
        Fill(Background, screen);
        Fill(WinBackground, screen);

        float upright = MathF.Min(width / Upright.Size.X, height / Upright.Size.Y);
        float wide = MathF.Min(width / Wide.Size.X, height / Wide.Size.Y);
        bool isWide = wide > upright;
        var at = isWide ? Wide : Upright;
        float s = MathF.Max(upright, wide);
        var origin = (screen - at.Size * s) / 2;
        Vector2 Pixel(Vector2 design) => origin + design * s;

        Camera.PixelsPerUnit = s / WorldPerDesign;
        Camera.Center = Vector2.Zero;
        Vector2 World(Vector2 pixel) => (pixel - screen / 2) / Camera.PixelsPerUnit;

        var boardCentre = Pixel(at.Board);
        var pieceCentre = Pixel(at.Piece);
        PlaceBoard(World(boardCentre), BoardSide * WorldPerDesign);

        Heading.LocalPosition = Pixel(at.Heading);
        Heading.Size = new Vector2(at.HeadingWidth, 8) * s;
        SetType(Heading, 6 * s);
        for (int i = 0; i < Padlocks.Length; i++)
        {
            Padlocks[i].LocalPosition = Pixel(at.Padlocks) + new Vector2((i - 1) * at.PadlockGap * s, 0);
            Padlocks[i].Size = PadlockSize * s;
        }

        // The slot is exactly the piece's size at this screen's band, so the piece drops into it. The
        // piece scales itself every frame, but only while shown: scaled here, it is right from its first picture.
        var band = Password.ScaleFor(width, height);
        Slot.Position = World(Pixel(at.Slot));
        Slot.Size = PieceSize * band;
        Piece.GameObject.LocalScale = band;
        Piece.MoveHome(World(pieceCentre));
        Seal.LocalPosition = pieceCentre;
        Seal.Size = PieceSize * band * Camera.PixelsPerUnit;
        // The hint lives in the piece's own units, which its scale stretches; undone here so that it keeps one size.
        Hint.Size = HintBox * WorldPerDesign / band;
        Hint.LocalPosition = new Vector2(0, PieceSize.Y / 2 + Hint.Size.Y / 2);
        SetType(Hint, HintType * WorldPerDesign / band.Y);

        // Wide, the win column stands on the board, so that its texts lie on the picture instead of across
        // the board's edge; upright, it lies over the level's own design, the texts on the board.
        if (isWide)
        {
            float ws = MathF.Min(BoardSide * s / WinColumn.X, screen.Y / WinColumn.Y);
            PlaceWin(new Vector2(boardCentre.X, screen.Y / 2) - WinColumn * ws / 2, ws, at.Next, pictureDrop: 0);
        }
        else
        {
            PlaceWin(origin + new Vector2(0, UprightWinShift * s), s, at.Next, UprightPictureDrop);
        }
    }

    private void PlaceBoard(Vector2 centre, float side)
    {
        BoardFrame.Position = centre;
        BoardFrame.Size = new Vector2(side, side);
        Board.Position = centre;
        float cell = side * (1 - 2 * Theme.BoardFrameInset) / Side;
        var size = new Vector2(cell, cell);
        for (int i = 0; i < Board.ChildCount; i++)
        {
            var tile = Board.GetChild(i);
            int row = i / Side, column = i % Side;
            tile.LocalPosition = new Vector2(column - (Side - 1) / 2f, row - (Side - 1) / 2f) * cell;
            tile.Size = size;
            foreach (var mark in tile.Children)
            {
                mark.Size = size;
            }
        }
    }

    private void PlaceWin(Vector2 origin, float s, (Vector2 Centre, Vector2 Size) next, float pictureDrop)
    {
        Vector2 Pixel(Vector2 design) => origin + design * s;

        var (vault, burst, medal) = (WinImages[0], WinImages[1], WinImages[2]);
        var pictureCentre = WinPictureCentre + new Vector2(0, pictureDrop);
        burst.LocalPosition = Pixel(pictureCentre);
        burst.Size = new Vector2(88, 88) * s;
        vault.LocalPosition = Pixel(pictureCentre);
        vault.Size = new Vector2(50, 50) * s;
        medal.LocalPosition = Pixel(MedalCentre);
        medal.Size = new Vector2(MedalSide, MedalSide) * s;

        for (int k = 0; k < WinTexts.Length; k++)
        {
            var (centre, size, type) = WinTextBoxes[k];
            WinTexts[k].LocalPosition = Pixel(centre);
            WinTexts[k].Size = size * s;
            SetType(WinTexts[k], type * s);
        }

        Next.LocalPosition = Pixel(next.Centre);
        Next.Size = next.Size * s;
        var label = Next.GetChild(0);
        label.Size = Next.Size * new Vector2(0.8f, 0.6f);
        SetType(label, 7 * s);
    }

    private static void Fill(GameObject o, Vector2 screen)
    {
        o.LocalPosition = screen / 2;
        o.Size = screen;
    }

    private static void SetType(GameObject o, float size)
    {
        var text = o.GetComponent<Text>()!;
        text.Style = text.Style with { Size = size };
    }
}
