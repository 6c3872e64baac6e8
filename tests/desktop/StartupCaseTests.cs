/*
 * Runs the real game on a data folder spoiled in one way per case, and checks that the player's
 * progress outlives it. A case seeds both JSON files with healthy content, hands the folder to a
 * non-root user when the tests run as root, and only then spoils one entry. The game is started,
 * awaited at its title and stopped, and its exit code and error lines are compared. What then lies
 * on disk is judged by the case's outcome, and Dispose restores permissions before the folder is
 * deleted.
 */
using System.Diagnostics;
using System.Text.Json;
using Glyphlock.Testing;
using Glyphlock.Window;

namespace Glyphlock.Desktop.Tests;

/// <summary>
/// The real executable started on a data folder that something outside the game has left in a bad way. Root reads
/// every file, so where the case is about what the player may not read, the game runs as another user.
/// </summary>
public sealed class StartupCaseTests(XDisplay screen) : IClassFixture<XDisplay>, IDisposable
{
    private const string Progress = "{\"TotalScore\": 500, \"levelPack_1\": 10}";
    private const string ServicesAnswers = "{\"consent\": 1}";

    private readonly TempFolder _home = new("start");

    /// <summary>What became of the file the case is about.</summary>
    public enum Outcome
    {
        /// <summary>Left byte for byte as it was: it was not written over.</summary>
        Untouched,

        /// <summary>Moved aside as it was, never opened; the game started without it.</summary>
        KeptUnread,

        /// <summary>Copied aside byte for byte, and replaced by its top-level integers.</summary>
        Recovered,

        /// <summary>A second copy on the same folder was refused; the first saved as usual.</summary>
        SecondCopyRefused,
    }

    private static bool Root => Environment.UserName == "root";

    private string Folder => Path.Combine(_home.Path, "Glyphlock");

    /// <summary>
    /// The state must match a case label of the switch word for word: there is no default, so a
    /// misspelt one would leave the file healthy. The third value is a fragment of the single error
    /// line expected; null means that no error line may appear.
    /// </summary>
    [WindowTheory]
    [InlineData("preferences.json", "locked by another program", "exists but cannot be read", Outcome.Untouched)]
    [InlineData("services.json", "locked by another program", "exists but cannot be read", Outcome.Untouched)]
    [InlineData("preferences.json", "not readable by the player", "exists but cannot be read", Outcome.Untouched)]
    [InlineData("services.json", "not readable by the player", "exists but cannot be read", Outcome.Untouched)]
    [InlineData("preferences.json", "a pipe", "not a small regular file", Outcome.KeptUnread)]
    [InlineData("services.json", "a pipe", "not a small regular file", Outcome.KeptUnread)]
    [InlineData("preferences.json", "a link to /dev/zero", "not a small regular file", Outcome.KeptUnread)]
    [InlineData("preferences.json", "damaged and 100 KiB long", "not a small regular file", Outcome.KeptUnread)]
    [InlineData("preferences.json", "holding a key twice", "was damaged", Outcome.Recovered)]
    [InlineData("preferences.json", "holding a nested object", "was damaged", Outcome.Recovered)]
    [InlineData("preferences.json", "holding an escape that names half a character", "was damaged", Outcome.Recovered)]
    [InlineData("services.json", "holding an escape that names half a character", "was damaged", Outcome.Recovered)]
    [InlineData("glyphlock.lock", "a lock file of another user's, mode 600", null, Outcome.SecondCopyRefused)]
    [InlineData("glyphlock.lock", "a folder", null, Outcome.SecondCopyRefused)]
    [InlineData("preferences.json", "a data folder the player cannot list", "could not be locked", Outcome.Untouched)]
    public void A_start_on_a_folder_left_in_a_bad_way_keeps_the_progress(string file, string state, string? error, Outcome outcome)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "preferences.json"), Progress);
        File.WriteAllText(Path.Combine(Folder, "services.json"), ServicesAnswers);
        string path = Path.Combine(Folder, file);
        string before = File.Exists(path) ? File.ReadAllText(path) : "";
        string? player = Root ? OtherUser() : null;
        // Comes before the switch, so that the player owns the folder and can save in it, while
        // entries that a case creates afterwards belong to root.
        if (player is not null)
        {
            Run("chown", "-R", player, _home.Path);
        }

        FileStream? held = null;
        switch (state)
        {
            case "locked by another program":
                // The lock lasts as long as this stream is open, so the using block below holds it
                // until the game has exited. In the other cases the stream stays null, which using
                // accepts.
                held = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
                break;
            case "not readable by the player":
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case "a pipe":
                File.Delete(path);
                Run("mkfifo", path);
                break;
            case "a link to /dev/zero":
                File.Delete(path);
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "damaged and 100 KiB long":
                // Without its closing brace and ending in a comma, the text is no valid JSON: 37
                // characters, 102,400 spaces and the comma make 102,438 bytes.
                before = Progress[..^1] + new string(' ', 100 * 1024) + ",";
                File.WriteAllText(path, before);
                break;
            case "holding a key twice":
                // The wanted 500 comes second, so the check at the end passes only if the later of
                // the two values is kept.
                before = "{\"TotalScore\": 3, \"TotalScore\": 500, \"levelPack_1\": 10}";
                File.WriteAllText(path, before);
                break;
            case "holding a nested object":
                // The inner levelPack_1 of 80 must not displace the top-level 10 when the integers
                // are recovered.
                before = "{\"TotalScore\": 500, \"levelPack_1\": 10, \"best\": {\"levelPack_1\": 80}}";
                File.WriteAllText(path, before);
                break;
            case "holding an escape that names half a character":
                before = "{\"TotalScore\": 500, \"\\ud800\": 3, \"levelPack_1\": 10}";
                File.WriteAllText(path, before);
                break;
            case "a lock file of another user's, mode 600":
                File.WriteAllText(path, "");
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                if (player is not null)
                {
                    Run("chown", "root", path);
                }
                else
                {
                    // Not run as root: a file the player may not open stands for one of another user's.
                    File.SetUnixFileMode(path, UnixFileMode.None);
                }

                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a data folder the player cannot list":
                // Write and execute without read: files inside can still be opened by name, but
                // the folder cannot be listed.
                File.SetUnixFileMode(Folder, UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                break;
        }

        using (held)
        {
            using var game = GameProcess.Start(screen, _home.Path, GameEnvironment.Online(_home.Path), player);
            game.WaitForTitle();
            // The second copy starts only once the first shows its title, so which of the two is
            // refused is not left to chance.
            if (outcome == Outcome.SecondCopyRefused)
            {
                // Started without a display, the refused copy tells why by its line alone, not also in a box that waits for a press.
                using var second = GameProcess.Start("", _home.Path, GameEnvironment.Online(_home.Path), player);
                Assert.Equal(3, second.WaitForExit());
                Assert.Equal([$"Glyphlock is already running on {Folder}; close it first."], second.Lines);
            }

            Assert.Equal(0, game.Stop());
            // A line holding the expected fragment is reduced to that fragment and other lines
            // stay whole, so the lists match only if exactly one line was written and it was the
            // expected one. Read after the stop, this covers the shutdown too.
            Assert.Equal(error is null ? [] : [error], game.Errors.Select(l => error is not null && l.Contains(error, StringComparison.Ordinal) ? error : l));
        }

        // Mode 755 again, since the case of the unlistable folder took away the read permission
        // that the listing below needs.
        File.SetUnixFileMode(Folder, (UnixFileMode)0b111_101_101);
        var asides = Directory.GetFileSystemEntries(Folder, file + ".damaged-*");
        switch (outcome)
        {
            case Outcome.Untouched:
                Assert.Equal(before, File.ReadAllText(path));
                Assert.Empty(asides);
                break;
            case Outcome.KeptUnread:
                string kept = Assert.Single(asides);
                Assert.Equal(state switch { "a pipe" => "fifo", "a link to /dev/zero" => "symbolic link", _ => "regular file" }, Output("stat", "-c", "%F", kept));
                // Only the damaged file has its content compared. Opening the pipe would wait for
                // a writer and the link to /dev/zero would never end, so for those both sides are
                // empty strings.
                Assert.Equal(state.StartsWith("damaged", StringComparison.Ordinal) ? before : "", state.StartsWith("damaged", StringComparison.Ordinal) ? File.ReadAllText(kept) : "");
                break;
            case Outcome.Recovered:
                Assert.Equal(before, File.ReadAllText(Assert.Single(asides)));
                // Progress is read from preferences.json even when services.json was the damaged
                // file: recovering one must not cost the other.
                Assert.Equal((500, 10), Read("TotalScore", "levelPack_1"));
                break;
            case Outcome.SecondCopyRefused:
                Assert.Equal((500, 10), Read("TotalScore", "levelPack_1"));
                // The seeded progress has no levelPack_7, so finding 1 there shows that the first
                // copy really saved.
                Assert.Equal(1, Read("levelPack_7", "levelPack_7").Item1);
                break;
        }
    }

    public void Dispose()
    {
        // A folder without read permission could not be emptied for deletion. The recursive chmod
        // skips symbolic links it meets, so /dev/zero is not touched.
        Run("chmod", "-R", "u+rwx", _home.Path);
        _home.Dispose();
    }

    /// <summary>A user other than root to play as; made when the machine has none.</summary>
    private static string OtherUser()
    {
        if (Run("id", "-u", "nobody") == 0)
        {
            return "nobody";
        }

        // Where an earlier case has already made the account, useradd fails and the name is still
        // good, so the exit code is not looked at.
        Run("useradd", "--system", "--no-create-home", "glyphlock-player");
        return "glyphlock-player";
    }

    private static int Run(string tool, params string[] arguments)
    {
        using var p = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode;
    }

    private static string Output(string tool, params string[] arguments)
    {
        // Output is drained before the wait, so the tool cannot block on a full pipe; trimming
        // removes the newline that stat adds.
        using var p = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true })!;
        string output = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return output;
    }

    /// <summary>
    /// Deserialising to integers is itself a check: a nested object left in the file would throw,
    /// as would a missing key.
    /// </summary>
    private (int, int) Read(string a, string b)
    {
        var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(Folder, "preferences.json")))!;
        return (values[a], values[b]);
    }
}
