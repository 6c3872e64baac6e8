using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Core;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Levels;
using Glyphlock.Scenes;
using Glyphlock.Testing;

namespace Glyphlock.Window;

/// <summary>The ways through the game that a player takes in the window, shared by the window's tests and the screenshot tool.</summary>
public static class Walk
{
    /// <summary>The game's answer to the player's sign-in, on the first run and on every later one.</summary>
    public const string SignedIn = "Signed in player using play games successfully";

    /// <summary>
    /// From the launch screen to the title screen: answers the sign-in prompt with Sign in where it appears, and then
    /// the consent form, which the title screen asks on a first run with a network, with Accept; waits until the title
    /// screen stands alone in the window.
    /// </summary>
    public static void ToTitle(this WindowPlayer p)
    {
        var copy = p.Copy;
        p.AwaitScene(SceneNames.Title);

        // A player who signed in before is signed in without a prompt; others are asked once a run.
        copy.WaitFor(() => copy.Shown("SignInPrompt") || copy.Services.Games.IsSignedIn || !copy.Device.Online, 5, "the sign-in");
        if (copy.Shown("SignInPrompt"))
        {
            p.Answer("SignIn");
        }

        if (copy.Device.Online)
        {
            p.AwaitLog(SignedIn);
        }

        // The consent form waits until the sign-in prompt has closed.
        if (copy.Device.Online && copy.Services.Consent.Answer is null)
        {
            p.Answer("Accept");
            p.AwaitLog("Initialize ads");
        }

        copy.WaitFor(() => !copy.Shown("SignInPrompt") && !copy.Shown("ConsentForm"), 5, "the services' views to close");
        p.Await("StartButton");
    }

    public static void ToMenu(this WindowPlayer p)
    {
        p.ToTitle();
        p.Press("StartButton");
        p.AwaitScene(SceneNames.Menu);
        p.Await("PlayButton");
    }

    /// <summary>Opens the settings panel and waits until both switches are in the window.</summary>
    public static void OpenSettings(this WindowPlayer p)
    {
        p.Press("SettingsButton");
        p.Await("SoundSwitch");
        p.Await("MusicSwitch");
    }

    /// <summary>Presses a switch of the settings panel and waits until the window shows its new picture.</summary>
    public static void Flip(this WindowPlayer p, string switchName)
    {
        p.Press(switchName);
        p.AwaitSwitch(switchName);
    }

    /// <summary>Waits until the window shows the switch's icon as the copy has it, rather than its other state.</summary>
    public static void AwaitSwitch(this WindowPlayer p, string switchName)
    {
        var icon = SwitchIcon(p, switchName);
        var shown = icon.GetComponent<Image>()!.Sprite!;
        p.AwaitLooks([new Look(icon, shown, OtherState(shown))], $"the {switchName} showing {shown.Name}");
    }

    /// <summary>The icon of a menu switch, in the copy.</summary>
    public static GameObject SwitchIcon(this WindowPlayer p, string switchName) => p.Find(switchName).Find("Icon")!;

    /// <summary>From the menu to pack 1's level-selection screen.</summary>
    public static void ToPackOne(this WindowPlayer p)
    {
        p.Press("PlayButton");
        p.AwaitScene(SceneNames.LevelSelect(1));
        p.Await("LeftButton");
    }

    /// <summary>Waits until the window shows the level buttons of these positions locked or unlocked.</summary>
    public static void AwaitLevelButtons(this WindowPlayer p, IEnumerable<int> unlocked, IEnumerable<int> locked)
    {
        Look Button(int position, Sprite face, Sprite other) => new(p.Find("SelectLevel_" + position), face, other);
        var looks = unlocked.Select(n => Button(n, Sprites.LevelButtonUnlocked, Sprites.LevelButtonLocked))
            .Concat(locked.Select(n => Button(n, Sprites.LevelButtonLocked, Sprites.LevelButtonUnlocked)))
            .ToList();
        p.AwaitLooks(looks, "the level buttons locked and unlocked as saved");
    }

    /// <summary>Presses the level button of a position of the open pack and waits until the window shows its board.</summary>
    public static LevelDefinition OpenLevel(this WindowPlayer p, int pack, int position)
    {
        var level = LevelTable.LevelAt(pack, position);
        p.Press("SelectLevel_" + position);
        p.AwaitScene(SceneNames.Puzzle(level.levelNumber));
        p.AwaitBoard();
        return level;
    }

    /// <summary>The level the copy is playing.</summary>
    public static LevelDefinition Level(this WindowPlayer p) => p.Copy.Game.Scene!.FindAll<PuzzleManager>().Single().Level;

    public static GameObject Tile(this WindowPlayer p, int cell) => p.Find("Board").GetChild(cell);

    /// <summary>Waits until the window shows the level's board as it starts: its start/end tiles and its clues.</summary>
    public static void AwaitBoard(this WindowPlayer p)
    {
        var level = p.Level();
        var board = LevelTable.BoardOf(level.levelNumber);
        var looks = board.startEndTiles
            .SelectMany(pair => new[] { pair.first, pair.second }.Select(cell => new Look(p.Tile(cell), Symbols.StartEndTile(pair.symbol), Symbols.EmptyTile)))
            .Concat(board.givenTiles.Select(g => new Look(p.Tile(g.cell), Symbols.PaintedTile(g.symbol), Symbols.EmptyTile)))
            .ToList();
        p.AwaitLooks(looks, $"the board of level {level.levelNumber}");
    }

    /// <summary>The strokes that solve the open level, from one start/end tile through its path to the other.</summary>
    public static IReadOnlyList<(Symbol Symbol, int[] Cells)> Strokes(this WindowPlayer p) => SolutionPaths.Of(p.Level());

    /// <summary>Draws one stroke along these cells and waits until the window shows every plain tile of it painted.</summary>
    public static void Paint(this WindowPlayer p, Symbol symbol, int[] cells)
    {
        p.Drag([.. cells.Select(c => p.PointOf(p.Tile(c)))]);
        var board = LevelTable.BoardOf(p.Level().levelNumber);
        var painted = cells.Where(c => board.StartEndSymbolAt(c) is null)
            .Select(c => new Look(p.Tile(c), Symbols.PaintedTile(symbol), Symbols.EmptyTile))
            .ToList();
        p.AwaitLooks(painted, $"the {symbol.Tag()} path painted");
    }

    /// <summary>Waits until the padlocks are open and the code piece is in the window.</summary>
    public static void AwaitCodePiece(this WindowPlayer p)
    {
        p.Copy.WaitFor(() => p.Copy.Shown("CodePiece"), 10, "the code piece");
        var padlocks = new[] { "Padlock1", "Padlock2", "Padlock3" }
            .Select(name => new Look(p.Find(name), Sprites.PadlockOpen, Sprites.PadlockClosed));
        p.AwaitLooks([.. padlocks, new Look(p.Find("CodePiece"), Sprites.CodePiece)], "the open padlocks and the code piece");
    }

    /// <summary>Drags the code piece onto its slot in small steps, so that the finger never slips off it.</summary>
    public static void DragCodePieceHome(this WindowPlayer p)
    {
        var piece = p.Find("CodePiece");
        var from = p.PointOf(piece);
        var to = p.PointOf(p.Find("CodeSlot"));
        float step = Math.Max(4, p.Copy.Game.Camera.WorldToScreen(piece.Bounds).Width / 4);
        int steps = Math.Max(2, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
        p.Drag([.. Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(from, to, i / (float)steps))]);
    }

    /// <summary>Waits until the win screen has typed its texts and shows Next.</summary>
    public static void AwaitNext(this WindowPlayer p) => p.Await("Next");

    /// <summary>Plays the open level from its first stroke to the Next button.</summary>
    public static void Solve(this WindowPlayer p)
    {
        foreach (var (symbol, cells) in p.Strokes())
        {
            p.Paint(symbol, cells);
        }

        p.AwaitCodePiece();
        p.DragCodePieceHome();
        p.AwaitNext();
    }

    /// <summary>Presses Next, closes the interstitial by its button where one comes, and waits for the next scene.</summary>
    public static void Next(this WindowPlayer p)
    {
        var level = p.Level();
        p.Press("Next");
        if (level.interstitialBeforeNext)
        {
            p.AwaitLog("Showing interstitial ad.");
            p.Answer("CloseAd");
        }

        p.AwaitScene(level.nextScene);
    }

    private static Sprite OtherState(Sprite icon) =>
        icon == Sprites.SoundOn ? Sprites.SoundOff
        : icon == Sprites.SoundOff ? Sprites.SoundOn
        : icon == Sprites.MusicOn ? Sprites.MusicOff
        : icon == Sprites.MusicOff ? Sprites.MusicOn
        : throw new ArgumentException($"{icon.Name} is not a switch's picture.", nameof(icon));
}
