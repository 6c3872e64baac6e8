using Glyphlock.Art;
using Glyphlock.Core;
using Glyphlock.Engine;
using Glyphlock.Levels;
using Glyphlock.Services;

namespace Glyphlock.Scenes;

/// <summary>
/// The scene of a level, built from its record and its board: the background, the board and the
/// code piece in world units, the heading, padlocks and seal above them, the win screen over
/// everything, and last the level controller, so that every tile steps before it.
/// </summary>
public static class LevelScene
{
    /// <summary>The words under the code piece that tell the player what to do with it.</summary>
    public const string DragHint = "Drag the key\ninto its slot";

    /// <summary>Builds the scene of a level; false when the level table has no such level.</summary>
    public static bool Build(Scene scene, SceneContext context, int levelNumber)
    {
        if (!LevelTable.TryGet(levelNumber, out var found) || found is not { } level)
        {
            return false;
        }

        var board = LevelTable.BoardOf(levelNumber);
        var background = scene.CreateRoot("Background");
        background.AddComponent(new Image { Sprite = Sprites.Background, PreserveAspect = false });

        var world = scene.CreateRoot("World", screenSpace: false);
        var frame = Picture("BoardFrame", world, Sprites.BoardFrame);
        frame.GetComponent<Image>()!.PreserveAspect = false;
        var tiles = new GameObject("Board", world);
        var slot = Picture("CodeSlot", world, Sprites.CodeSlot);
        var piece = Picture("CodePiece", world, Sprites.CodePiece);
        piece.Size = LevelLayout.PieceSize;
        piece.AddComponent(new BoxCollider2D { SizeFactor = LevelLayout.PieceGrip });
        var password = piece.AddComponent(new Password { passwordPlace = slot });
        var codePassword = piece.AddComponent(new Disactivate());
        var hint = Label("DragHint", piece, DragHint, LevelLayout.HintStyle);

        var hud = scene.CreateRoot("Hud");
        var heading = Label("Heading", hud, LevelTexts.Heading(level), LevelLayout.HeadingStyle);
        var padlocks = Enumerable.Range(1, 3).Select(i => Picture("Padlock" + i, hud, Sprites.PadlockClosed)).ToArray();
        string[] groupSymbols = [.. level.lockGroups.Select(g => g.symbol.Tag())];
        var seal = Picture("SymbolImage", hud, LevelArt.Seal(groupSymbols));
        var symbolImage = seal.AddComponent(new Disactivate());

        var win = scene.CreateRoot("Win");
        var winBackground = Picture("WinBackground", win, Sprites.WinBackground);
        winBackground.GetComponent<Image>()!.PreserveAspect = false;
        var burst = Picture("WinImage1", win, Sprites.WinImage1);
        var vault = Picture("WinImage0", win, Sprites.WinImage0);
        var medal = Picture("WinImage2", win, Sprites.WinImage2);
        var messages = LevelTexts.WinMessages(level);
        var texts = new GameObject[3];
        for (int k = 0; k < texts.Length; k++)
        {
            texts[k] = Label("WinMessage" + k, win, messages[k], LevelLayout.WinStyles[k]);
        }

        var next = Picture("Next", win, Sprites.ButtonFace);
        var nextPress = next.AddComponent(new Button());
        Label("Label", next, "Next", LevelLayout.NextStyle);

        var control = scene.CreateRoot("Level");
        var manager = control.AddComponent(new PuzzleManager
        {
            Level = level,
            tileImage = tiles,
            _ticSound = Sound("TickSound", control, Sounds.Tick),
            _unlockSound = Sound("UnlockSound", control, Sounds.Unlock),
            _solveSound = Sound("SolveSound", control, Sounds.Solve),
            _soundManager = Sound("ClickSound", control, Sounds.Click),
            padlock_1 = padlocks[0].GetComponent<Image>()!,
            padlock_2 = padlocks[1].GetComponent<Image>()!,
            padlock_3 = padlocks[2].GetComponent<Image>()!,
            padlock_open = Sprites.PadlockOpen,
            _symbolImage = symbolImage,
            _codePassword = codePassword,
            _winBackground = winBackground.AddComponent(new Disactivate()),
            _winImage_0 = vault.AddComponent(new Disactivate()),
            _winImage_1 = burst.AddComponent(new Disactivate()),
            _winImage_2 = medal.AddComponent(new Disactivate()),
            _winMessage_0 = texts[0].AddComponent(new Disactivate()),
            _winMessage_1 = texts[1].AddComponent(new Disactivate()),
            _winMessage_2 = texts[2].AddComponent(new Disactivate()),
            _infoplace_0 = texts[0].GetComponent<Text>()!,
            _infoplace_1 = texts[1].GetComponent<Text>()!,
            _infoplace_2 = texts[2].GetComponent<Text>()!,
            nextButton = next.AddComponent(new Disactivate()),
        });
        nextPress.OnClick += manager.NextButton;
        control.AddComponent(new LockedLook { Board = tiles, Marks = AddTiles(tiles, level, board, manager) });
        control.AddComponent(new SeatedKey { Slot = slot.GetComponent<Image>()!, WinBackground = winBackground });

        var layout = new LevelLayout
        {
            Camera = scene.Camera,
            Background = background,
            Side = level.boardSide,
            BoardFrame = frame,
            Board = tiles,
            Slot = slot,
            Piece = password,
            Hint = hint,
            Heading = heading,
            Padlocks = padlocks,
            Seal = seal,
            WinBackground = winBackground,
            WinImages = [vault, burst, medal],
            WinTexts = texts,
            Next = next,
        };

        // Laid out once now, so that the code piece's start step finds its home where it is drawn.
        layout.Apply(scene.Game.ScreenWidth, scene.Game.ScreenHeight);
        scene.Layout = layout.Apply;
        return true;
    }

    /// <summary>Adds the tiles in cell order and returns the locked mark of each.</summary>
    private static GameObject[] AddTiles(GameObject tiles, LevelDefinition level, Board board, PuzzleManager manager)
    {
        Sprite[] painted = [.. level.tilePalette.Select(s => Symbols.PaintedTile(s.Tag()))];
        var startEnd = new Dictionary<int, string>();
        foreach (var pair in board.startEndTiles)
        {
            startEnd[pair.first] = startEnd[pair.second] = pair.symbol.Tag();
        }

        var given = board.givenTiles.ToDictionary(g => g.cell, g => g.symbol.Tag());
        var marks = new GameObject[level.boardSide * level.boardSide];
        for (int cell = 0; cell < level.boardSide * level.boardSide; cell++)
        {
            var tile = new GameObject("Tile" + cell, tiles);
            var image = tile.AddComponent(new Image { Sprite = Symbols.EmptyTile });
            tile.AddComponent(new BoxCollider2D());
            tile.AddComponent(new Tile { tileSprite = painted, startEndTile = startEnd.ContainsKey(cell), puzzleManager = manager });
            if (startEnd.TryGetValue(cell, out var ends))
            {
                tile.Tag = ends;
                image.Sprite = Symbols.StartEndTile(ends);
            }
            else if (given.TryGetValue(cell, out var clue))
            {
                // A clue starts painted with its answer and keeps a small mark of it when repainted.
                tile.Tag = clue;
                image.Sprite = Symbols.PaintedTile(clue);
                Picture("Clue", tile, Symbols.GivenMark(clue));
            }

            marks[cell] = Picture("Locked", tile, LevelArt.LockedRim);
            marks[cell].SetActive(false);
        }

        return marks;
    }

    private static GameObject Picture(string name, GameObject parent, Sprite sprite)
    {
        var o = new GameObject(name, parent);
        o.AddComponent(new Image { Sprite = sprite });
        return o;
    }

    private static GameObject Label(string name, GameObject parent, string text, TextStyle style)
    {
        var o = new GameObject(name, parent);
        o.AddComponent(new Text { Value = text, Style = style });
        return o;
    }

    private static AudioSource Sound(string name, GameObject parent, AudioClip clip) =>
        new GameObject(name, parent).AddComponent(new AudioSource { Clip = clip });
}
