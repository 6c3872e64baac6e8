using System.Numerics;
using System.Text.Json;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Levels;
using Glyphlock.Scenes;
using Glyphlock.Testing;

namespace Glyphlock.Core.Tests;

/// <summary>
/// Plays levels as a player does, by touches on the real game: strokes along paths, the code piece
/// dragged onto its slot, Next pressed. The launch screen runs first, so the shared managers exist.
/// </summary>
public sealed class LevelPlayer : IDisposable
{
    public LevelPlayer(int width = 540, int height = 960, bool online = true)
    {
        // Online, as the house messages between levels need a network; the level opens straight from the
        // launch screen, so no consent form of the title screen stands over the board. Offline for a walk over
        // the title screen that no service's form should stop.
        Driver = new GameDriver(online, width, height);
        Driver.Frame();
    }

    public GameDriver Driver { get; }

    public PuzzleManager Manager => Driver.Game.Scene!.FindAll<PuzzleManager>().Single();

    public LevelDefinition Level => Manager.Level;

    public GameObject Board => Driver.Find("Board");

    public GameObject Piece => Driver.Find("CodePiece");

    public GameObject Slot => Driver.Find("CodeSlot");

    public void Open(int levelNumber)
    {
        Driver.Game.LoadScene(SceneNames.Puzzle(levelNumber));
        Driver.Frame();
    }

    public Vector2 CellPoint(int cell) => Driver.ScreenPointOf(Board.GetChild(cell));

    public string TagOf(int cell) => Board.GetChild(cell).Tag;

    /// <summary>One stroke of the finger: down on the first cell, across the others, up on the last.</summary>
    public void Stroke(params int[] cells) => Driver.Drag([.. cells.Select(CellPoint)]);

    public void PaintSolution()
    {
        foreach (var (_, cells) in SolutionPaths.Of(Level))
        {
            Stroke(cells);
        }
    }

    /// <summary>The padlocks open a second after the solution holds, and the piece shows two seconds later.</summary>
    public void WaitForPiece() => Driver.WaitFor(() => Driver.Shown("CodePiece"), 3.5, "the code piece");

    /// <summary>Grabs the piece and drags it in small steps onto the slot, then lets go.</summary>
    public void DragPieceTo(Vector2 target, int steps = 8)
    {
        var from = Driver.ScreenPointOf(Piece);
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            points[i] = Vector2.Lerp(from, target, i / (float)steps);
        }

        Driver.Drag(points);
    }

    public void DragPieceHome() => DragPieceTo(Driver.ScreenPointOf(Slot));

    public void WaitForNext() => Driver.WaitFor(() => Driver.Shown("Next"), 6, "the Next button");

    /// <summary>Plays the open level from its first stroke to the Next button.</summary>
    public void Solve()
    {
        PaintSolution();
        WaitForPiece();
        DragPieceHome();
        WaitForNext();
    }

    /// <summary>How many of the three padlocks show the open sprite: 0 while the vault is shut, 3 once it opens.</summary>
    public int OpenPadlocks => new[] { "Padlock1", "Padlock2", "Padlock3" }
        .Count(name => Driver.Find(name).GetComponent<Image>()!.Sprite == Art.Sprites.PadlockOpen);

    /// <summary>The cells, in order, on which a locked tile's gold rim is drawn now.</summary>
    public IReadOnlyList<int> RimmedCells()
    {
        var centres = Enumerable.Range(0, Board.ChildCount).Select(CellPoint).ToArray();
        return [.. Driver.Game.DrawList
            .Where(d => d.Kind == DrawKind.Sprite && d.Sprite == LevelArt.LockedRim)
            .Select(d => Array.FindIndex(centres, c => Vector2.Distance(c, d.Rect.Center) < 1))
            .Order()];
    }

    public int Plays(string sound) => Driver.Find(sound).GetComponent<AudioSource>()!.Plays;

    /// <summary>What the game saved, read straight from its file.</summary>
    public IReadOnlyDictionary<string, int> Saved() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(Driver.DataFolder, "preferences.json"))) ?? [];

    public void Dispose() => Driver.Dispose();
}
