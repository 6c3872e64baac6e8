using System.Diagnostics;
using Glyphlock.BoardAuthor;
using Glyphlock.Levels;

// Authors the start/end tiles (and, where needed, given tiles) of every level and writes the
// board files beside the level files. Run by hand from the repository root after a level changes:
//   dotnet run -c Release --project tools/boardauthor [output folder]
var output = args.Length > 0 ? args[0] : Path.Combine("src", "levels", "data");
if (!Directory.Exists(output))
{
    Console.Error.WriteLine($"No folder {output}; give the folder that holds the level files.");
    return 1;
}

var clock = Stopwatch.StartNew();
var levels = LevelTable.All;
var authored = new Authored[levels.Count];
Parallel.For(0, levels.Count, i => authored[i] = BoardChooser.Choose(levels[i]));

foreach (var file in levels.Select((level, i) => (level, board: authored[i].Board)).GroupBy(p => LevelTable.FileStem(p.level.pack, p.level.boardSide)))
{
    File.WriteAllText(Path.Combine(output, file.Key + ".boards"), BoardTableFormat.Write(file.Select(p => p.board)));
}

var needingGivens = authored.Where(a => a.Board.givenTiles.Count > 0).ToArray();
Console.WriteLine($"levels: {levels.Count}");
Console.WriteLine($"sharings: {authored.Sum(a => a.Sharings)}, of which the solution is the only answer: {authored.Sum(a => a.UniqueSharings)}");
Console.WriteLine($"levels whose first sharing has a second answer: {authored.Count(a => !a.FirstSharingUnique)}");
Console.WriteLine($"levels no sharing settles: {needingGivens.Length} ({string.Join(", ", needingGivens.Select(a => a.Board.levelNumber))})");
Console.WriteLine($"given tiles: {needingGivens.Sum(a => a.Board.givenTiles.Count)}");
Console.WriteLine($"time: {clock.Elapsed.TotalSeconds:F1} s, processor {Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:F1} s");
return 0;
