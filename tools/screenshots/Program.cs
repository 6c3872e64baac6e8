using Glyphlock.Frontend;
using Glyphlock.Levels;
using Glyphlock.Scenes;
using Glyphlock.Testing;
using Glyphlock.Window;

// Remakes the README's screenshots: plays the real game in its window, on a virtual screen of its own where Xvfb
// is installed, as a player would, and saves what the window shows at each stop.
//
//   dotnet run --project tools/screenshots -c Release [-- <output-folder>]
//
// The folder defaults to docs/screenshots in the repository that holds the current directory.
if (args.Length > 1 || args is ["-h" or "--help"])
{
    Console.Error.WriteLine("usage: glyphlock-screenshots [output-folder]");
    return 2;
}

if (XDisplay.Unavailable("import") is { } reason)
{
    Console.Error.WriteLine(reason);
    return 1;
}

string output = Directory.CreateDirectory(args.Length == 1 ? args[0] : DefaultFolder()).FullName;
const int width = 720, height = 1280;

using var display = XDisplay.Open(2560, 1600);
void Shoot(WindowPlayer p, string name)
{
    string file = Path.Combine(output, name + ".png");
    p.Capture().Save(file);
    Console.WriteLine(file);
}

// A new player: the forms answered, the menu's panels opened, and the first level from its first stroke to its win.
using (var home = new DataHome())
using (var p = WindowPlayer.Start(display, home.Path, online: true, width, height))
{
    p.ToTitle();
    Shoot(p, "title");

    p.Press("StartButton");
    p.AwaitScene(SceneNames.Menu);
    p.OpenSettings();
    p.Press("InformationButton");
    p.Await("Information");
    p.Await("BannerAd");
    Shoot(p, "menu");

    p.ToPackOne();
    Shoot(p, "pack-1");

    p.OpenLevel(pack: 1, position: 1);
    var strokes = p.Strokes();
    foreach (var (symbol, cells) in strokes.Take(strokes.Count / 2))
    {
        p.Paint(symbol, cells);
    }

    Shoot(p, "level-5x5");
    foreach (var (symbol, cells) in strokes.Skip(strokes.Count / 2))
    {
        p.Paint(symbol, cells);
    }

    p.AwaitCodePiece();
    Shoot(p, "code-piece");
    p.DragCodePieceHome();
    p.AwaitNext();
    Shoot(p, "win");
}

// Saved progress deep into pack 1 opens its first 9 × 9 board, shown fresh, in progress, and in a wide window.
using (var home = new DataHome())
{
    const int position = 65;
    int score = Enumerable.Range(1, position - 1).Sum(n => LevelTable.LevelAt(1, n).scoreAward);
    home.SavePreferences(new Dictionary<string, int> { [ProgressKeys.Pack(1)] = position, [ProgressKeys.TotalScore] = score });
    using var p = WindowPlayer.Start(display, home.Path, online: false, width, height);
    p.ToMenu();
    p.ToPackOne();
    p.OpenLevel(pack: 1, position);
    Shoot(p, "level-9x9");

    var strokes = p.Strokes();
    foreach (var (symbol, cells) in strokes.Take(strokes.Count * 2 / 3))
    {
        p.Paint(symbol, cells);
    }

    Shoot(p, "level-9x9-in-progress");

    p.Resize(1920, 1080);
    p.AwaitBoard();
    p.Await("Padlock1");
    Shoot(p, "level-wide");
}

return 0;

// docs/screenshots beside the solution file, found from the current directory upwards.
static string DefaultFolder()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Glyphlock.slnx")))
        {
            return Path.Combine(dir.FullName, "docs", "screenshots");
        }
    }

    throw new InvalidOperationException("Not inside the repository; give the output folder.");
}
