using Glyphlock.Window;

namespace Glyphlock.Window.Tests;

public sealed class VanishedFolderTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>What a copy says when the folder it had to make anew is another copy's by then.</summary>
    private const string Lost = "play goes on without saving";

    // The data folder is removed while a copy plays (a clean-up tool, a player tidying up), and a second copy starts on
    // the same folder, before or after the first has saved again. Whichever copy takes the new folder first is the
    // only one that writes there: the other is refused, or plays on without saving.
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_data_folder_removed_while_the_game_runs_is_never_written_by_two_copies(bool firstSavesFirst)
    {
        using var display = XDisplay.Open();
        using var home = new DataHome();
        using var first = WindowPlayer.Start(display, home.Path, online: false, Width, Height, failureFolder: WindowFailures.Folder);
        first.ToMenu();
        first.OpenSettings();
        Directory.Delete(home.GameFolder, recursive: true);

        GameProcess? second = null;
        try
        {
            if (!firstSavesFirst)
            {
                second = GameProcess.Start(display, home.Path);
                second.WaitForTitle();
            }

            // Sound off is stored as "Sound" above zero; nothing else writes it.
            first.Flip("SoundSwitch");
            if (firstSavesFirst)
            {
                Assert.True(WallClock.Until(() => File.Exists(home.PreferencesPath), WindowPlayer.Patience), "the first copy never saved in the folder made anew");
                second = GameProcess.Start(display, home.Path);
                Assert.True(
                    WallClock.Until(() => second.HasExited || second.Lines.Any(l => l.Contains("Total score", StringComparison.Ordinal) || l.StartsWith("Glyphlock is already running", StringComparison.Ordinal)), WindowPlayer.Patience),
                    $"The second copy neither started nor was refused: {second.Tail()}");
                Assert.Contains($"Glyphlock is already running on {home.GameFolder}; close it first.", second.Lines);
                Assert.Equal(3, second.Stop());

                // The first copy still holds the folder, and so still saves in it.
                first.Flip("SoundSwitch");
                Assert.Equal(0, first.Game.Stop());
                Assert.Equal(0, Saved(home, "Sound"));
                Assert.DoesNotContain(first.Game.Lines, l => l.Contains(Lost, StringComparison.Ordinal));
            }
            else
            {
                string said = $"{home.GameFolder} was made anew and another copy of Glyphlock holds it now; {Lost}.";
                Assert.True(
                    WallClock.Until(() => first.Game.HasLogged(said) || Saved(home, "Sound") != 0, WindowPlayer.Patience),
                    $"The first copy neither saved nor said it plays without saving: {first.Game.Tail()}");
                Assert.Equal(0, first.Game.Stop());

                // The second copy's progress stands: what the first one changed never reached its file, at once or at its end.
                Assert.Equal(0, Saved(home, "Sound"));
                Assert.Equal(1, Saved(home, "levelPack_1"));
                Assert.Single(first.Game.Lines, l => l.Contains(Lost, StringComparison.Ordinal));
                Assert.Equal(0, second!.Stop());
            }
        }
        finally
        {
            second?.Dispose();
        }
    }

    private static int Saved(DataHome home, string key) => File.Exists(home.PreferencesPath) ? home.SavedPreferences().GetValueOrDefault(key) : 0;
}
