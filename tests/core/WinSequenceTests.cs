/*
 * Times the events around a win by stepping the game one frame at a time and noting when each is
 * first seen. One test counts from the landing of the piece, the other from the moment the
 * solution holds. An event can only be noticed after a frame, so each allowed range runs from the
 * due time to one frame later, with 1e-6 for rounding.
 */
using Glyphlock.Scenes;

namespace Glyphlock.Core.Tests;

public sealed class WinSequenceTests
{
    private const double Frame = Testing.GameDriver.FrameTime;

    [Fact]
    public void The_win_screen_unfolds_on_time_and_Next_comes_once_the_award_is_typed()
    {
        using var player = new LevelPlayer();
        var game = player.Driver;
        player.Open(1);
        var messages = LevelTexts.WinMessages(player.Level);
        player.PaintSolution();
        player.WaitForPiece();
        player.DragPieceHome();

        // The frame in which the piece landed: solve sound, win background and messages at once.
        double landed = game.Game.Time;
        Assert.Equal(1, player.Plays("SolveSound"));
        Assert.True(game.Shown("WinBackground"));
        Assert.False(game.Shown("CodePiece"));

        var seen = new Dictionary<string, double>();
        // Keeps only the first time an event is seen, so calling it again in later frames changes
        // nothing.
        void Note(string what, bool now)
        {
            if (now && !seen.ContainsKey(what))
            {
                seen[what] = game.Game.Time - landed;
            }
        }

        // The six second limit ends the loop if Next does not come; the missing entry is then
        // reported by name below.
        while (!seen.ContainsKey("Next") && game.Game.Time - landed < 6)
        {
            game.Frame();
            Note("burst and medal", game.Shown("WinImage1") && game.Shown("WinImage2"));
            Note("vault", game.Shown("WinImage0"));
            Note("first message", game.Find("WinMessage0").GetComponent<Engine.Text>()!.Value == messages[0]);
            Note("second message starts", game.Find("WinMessage1").GetComponent<Engine.Text>()!.Value.Length > 0);
            Note("third message starts", game.Find("WinMessage2").GetComponent<Engine.Text>()!.Value.Length > 0);
            Note("Next", game.Shown("Next"));
        }

        // Texts are typed in steps of 0.05 seconds, with the first character on the second step. A
        // text of n characters is therefore complete after n + 1 steps, and Next follows one step
        // later. For "+25 points", 10 characters, that is 3.0 + 0.05 × 12 = 3.6 seconds.
        var expected = new Dictionary<string, double>
        {
            ["burst and medal"] = 0.1,
            ["vault"] = 0.6,
            ["first message"] = 0.1 + 0.05 * (messages[0].Length + 1),
            ["second message starts"] = 1.1 + 0.05 * 2,
            ["third message starts"] = 3.0 + 0.05 * 2,
            ["Next"] = 3.0 + 0.05 * (messages[2].Length + 2),
        };
        foreach (var (what, at) in expected)
        {
            Assert.True(seen.TryGetValue(what, out double t), $"{what} never happened");
            Assert.InRange(t, at - 1e-6, at + Frame + 1e-6);
        }

        // Filtering keeps the order of the visible texts, so this also checks that the messages
        // appear in order and once each.
        Assert.Equal(messages, game.VisibleTexts().Where(messages.Contains).ToList());

        // Once shown, Next stays put while the finished text goes on ticking.
        for (int i = 0; i < 30; i++)
        {
            game.Frame();
            Assert.True(game.Shown("Next"), $"Next gone {i + 1} frames after it came");
        }
    }

    [Fact]
    public void The_padlocks_open_a_second_after_the_solution_holds_and_the_piece_comes_two_seconds_later()
    {
        using var player = new LevelPlayer();
        var game = player.Driver;
        player.Open(1);
        var paths = Testing.SolutionPaths.Of(player.Level);
        // The last path is held back so that the solution cannot hold before the frame-by-frame
        // part begins.
        foreach (var (_, cells) in paths.SkipLast(1))
        {
            player.Stroke(cells);
        }

        // The last stroke a frame at a time: the solution holds in the frame its last path's tick sounds.
        var last = paths[^1].Cells.Select(player.CellPoint).ToArray();
        var strokes = last.Select((p, i) => new Engine.PointerEvent(i == 0 ? Engine.PointerAction.Down : Engine.PointerAction.Move, 0, p))
            .Append(new Engine.PointerEvent(Engine.PointerAction.Up, 0, last[^1]));
        double? solved = null;
        foreach (var e in strokes)
        {
            game.Frame(e);
            // Each finished path ticks once, so the count reaches the number of paths when the
            // last one is done. The ??= keeps the first such time through the remaining events.
            solved ??= player.Plays("TickSound") == paths.Count ? game.Game.Time : null;
        }

        Assert.NotNull(solved);
        Assert.Equal(0, player.OpenPadlocks);

        double? opened = null, piece = null;
        while (piece is null && game.Game.Time - solved < 5)
        {
            game.Frame();
            opened ??= player.OpenPadlocks == 3 ? game.Game.Time - solved : null;
            piece ??= game.Shown("CodePiece") ? game.Game.Time - solved : null;
        }

        // An event that was not seen becomes -1, which lies outside the range and fails.
        Assert.InRange(opened ?? -1, 1 - 1e-6, 1 + Frame + 1e-6);
        Assert.InRange(piece ?? -1, 3 - 1e-6, 3 + Frame + 1e-6);
        Assert.Equal(1, player.Plays("UnlockSound"));
    }
}
