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

        var background = scene.CreateRoot("Background");
        background.AddComponent(new Image { Sprite = Sprites.Background, PreserveAspect = false });
        var world = AddWorld(scene);
        var hud = AddHud(scene, level);
        var win = AddWin(scene, level);

        var layout = new LevelLayout
        {
            Camera = scene.Camera,
            Background = background,
            Side = level.boardSide,
            BoardFrame = world.Frame,
            Board = world.Tiles,
            Slot = world.Slot,
            Piece = world.Password,
            Hint = world.Hint,
            Heading = hud.Heading,
            Padlocks = hud.Padlocks,
            Seal = hud.Seal,
            WinBackground = win.Background,
            WinImages = [win.Vault, win.Burst, win.Medal],
            WinTexts = win.Texts,
            Next = win.Next,
        };
        AddController(scene, level, layout, world.CodePassword, hud.SymbolImage, win.NextPress);

        // Laid out once now, so that the code piece's start step finds its home where it is drawn.
        layout.Apply(scene.Game.ScreenWidth, scene.Game.ScreenHeight);
        scene.Layout = layout.Apply;
        return true;
    }

    /// <summary>The board's frame, the board and the code piece with its slot, in world units.</summary>
    private static (GameObject Frame, GameObject Tiles, GameObject Slot, Password Password, Disactivate CodePassword, GameObject Hint) AddWorld(Scene scene)
    {
        var world = scene.CreateRoot("World", screenSpace: false);
        var frame = MenuLook.Picture(world, "BoardFrame", Sprites.BoardFrame).GameObject;
        frame.GetComponent<Image>()!.PreserveAspect = false;
        var tiles = new GameObject("Board", world);
        var slot = MenuLook.Picture(world, "CodeSlot", Sprites.CodeSlot).GameObject;
        var piece = MenuLook.Picture(world, "CodePiece", Sprites.CodePiece).GameObject;
        piece.Size = LevelLayout.PieceSize;
        piece.AddComponent(new BoxCollider2D { SizeFactor = LevelLayout.PieceGrip });
        var password = piece.AddComponent(new Password { passwordPlace = slot });
        var codePassword = piece.AddComponent(new Disactivate());
        var hint = MenuLook.Label(piece, "DragHint", DragHint, LevelLayout.HintStyle).GameObject;
        return (frame, tiles, slot, password, codePassword, hint);
    }

    /// <summary>The heading, the three padlocks and the seal of the level's symbols.</summary>
    private static (GameObject Heading, GameObject[] Padlocks, GameObject Seal, Disactivate SymbolImage) AddHud(Scene scene, LevelDefinition level)
    {
        var hud = scene.CreateRoot("Hud");
        var heading = MenuLook.Label(hud, "Heading", LevelTexts.Heading(level), LevelLayout.HeadingStyle).GameObject;
        var padlocks = Enumerable.Range(1, 3).Select(i => MenuLook.Picture(hud, "Padlock" + i, Sprites.PadlockClosed).GameObject).ToArray();
        Symbol[] groupSymbols = [.. level.lockGroups.Select(g => g.symbol)];
        var seal = MenuLook.Picture(hud, "SymbolImage", LevelArt.Seal(groupSymbols)).GameObject;
        var symbolImage = seal.AddComponent(new Disactivate());
        return (heading, padlocks, seal, symbolImage);
    }

    /// <summary>The win screen over everything: its pictures, its three messages and Next.</summary>
    private static (GameObject Background, GameObject Burst, GameObject Vault, GameObject Medal, GameObject[] Texts, GameObject Next, Button NextPress) AddWin(Scene scene, LevelDefinition level)
    {
        var win = scene.CreateRoot("Win");
        var winBackground = MenuLook.Picture(win, "WinBackground", Sprites.WinBackground).GameObject;
        winBackground.GetComponent<Image>()!.PreserveAspect = false;
        var burst = MenuLook.Picture(win, "WinImage1", Sprites.WinImage1).GameObject;
        var vault = MenuLook.Picture(win, "WinImage0", Sprites.WinImage0).GameObject;
        var medal = MenuLook.Picture(win, "WinImage2", Sprites.WinImage2).GameObject;
        var messages = LevelTexts.WinMessages(level);
        var texts = new GameObject[3];
        for (int k = 0; k < texts.Length; k++)
        {
            texts[k] = MenuLook.Label(win, "WinMessage" + k, messages[k], LevelLayout.WinStyles[k]).GameObject;
        }

        var next = MenuLook.Picture(win, "Next", Sprites.ButtonFace).GameObject;
        var nextPress = next.AddComponent(new Button());
        MenuLook.Label(next, "Label", "Next", LevelLayout.NextStyle);
        return (winBackground, burst, vault, medal, texts, next, nextPress);
    }

    /// <summary>The level controller, wired to the parts laid out, and the tiles it watches; added last so that every tile steps before it.</summary>
    private static void AddController(Scene scene, LevelDefinition level, LevelLayout parts, Disactivate codePassword, Disactivate symbolImage, Button nextPress)
    {
        var board = LevelTable.BoardOf(level.levelNumber);
        var tiles = parts.Board;
        var padlocks = parts.Padlocks;
        var texts = parts.WinTexts;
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
            _winBackground = parts.WinBackground.AddComponent(new Disactivate()),
            _winImage_0 = parts.WinImages[0].AddComponent(new Disactivate()),
            _winImage_1 = parts.WinImages[1].AddComponent(new Disactivate()),
            _winImage_2 = parts.WinImages[2].AddComponent(new Disactivate()),
            _winMessage_0 = texts[0].AddComponent(new Disactivate()),
            _winMessage_1 = texts[1].AddComponent(new Disactivate()),
            _winMessage_2 = texts[2].AddComponent(new Disactivate()),
            _infoplace_0 = texts[0].GetComponent<Text>()!,
            _infoplace_1 = texts[1].GetComponent<Text>()!,
            _infoplace_2 = texts[2].GetComponent<Text>()!,
            nextButton = parts.Next.AddComponent(new Disactivate()),
        });
        nextPress.OnClick += manager.NextButton;
        var (lockedMarks, brushMarks) = AddTiles(tiles, level, board, manager);
        control.AddComponent(new LockedLook { Board = tiles, Marks = lockedMarks });
        control.AddComponent(new BrushLook { Manager = manager, Marks = brushMarks });
        control.AddComponent(new SeatedKey { Slot = parts.Slot.GetComponent<Image>()!, WinBackground = parts.WinBackground });
    }

    /// <summary>Adds the tiles in cell order; returns the locked mark of each, and the brush mark of each start/end tile.</summary>
    private static (GameObject[] Locked, List<GameObject> Brush) AddTiles(GameObject tiles, LevelDefinition level, Board board, PuzzleManager manager)
    {
        Sprite[] painted = [.. level.tilePalette.Select(Symbols.PaintedTile)];
        var startEnd = new Dictionary<int, Symbol>();
        foreach (var pair in board.startEndTiles)
        {
            startEnd[pair.first] = startEnd[pair.second] = pair.symbol;
        }

        var given = board.givenTiles.ToDictionary(g => g.cell, g => g.symbol);
        var marks = new GameObject[level.boardSide * level.boardSide];
        var brushes = new List<GameObject>();
        for (int cell = 0; cell < level.boardSide * level.boardSide; cell++)
        {
            var tile = new GameObject("Tile" + cell, tiles);
            var image = tile.AddComponent(new Image { Sprite = Symbols.EmptyTile });
            tile.AddComponent(new BoxCollider2D());
            tile.AddComponent(new Tile { tileSprite = painted, startEndTile = startEnd.ContainsKey(cell), puzzleManager = manager });
            if (startEnd.TryGetValue(cell, out var ends))
            {
                tile.Tag = ends.Tag();
                image.Sprite = Symbols.StartEndTile(ends);
            }
            else if (given.TryGetValue(cell, out var clue))
            {
                // A clue starts painted with its answer and keeps a small mark of it when repainted.
                tile.Tag = clue.Tag();
                image.Sprite = Symbols.PaintedTile(clue);
                MenuLook.Picture(tile, "Clue", Symbols.GivenMark(clue));
            }

            marks[cell] = MenuLook.Picture(tile, "Locked", LevelArt.LockedRim).GameObject;
            marks[cell].SetActive(false);
            if (startEnd.TryGetValue(cell, out var symbol))
            {
                var brush = MenuLook.Picture(tile, "Brush", Symbols.BrushMark(symbol)).GameObject;
                brush.SetActive(false);
                brushes.Add(brush);
            }
        }

        return (marks, brushes);
    }

    private static AudioSource Sound(string name, GameObject parent, AudioClip clip) =>
        new GameObject(name, parent).AddComponent(new AudioSource { Clip = clip });
}
