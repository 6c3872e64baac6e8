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
        void Note(string what, bool now)
        {
            if (now && !seen.ContainsKey(what))
            {
                seen[what] = game.Game.Time - landed;
            }
        }

        while (!seen.ContainsKey("Next") && game.Game.Time - landed < 6)
        {
            game.Frame();
            Note("burst and medal", game.Shown("WinImage1") && game.Shown("WinImage2"));
            Note("vault", game.Shown("WinImage0"));
            Note("first message", game.Find("WinMessage0").GetComponent<Engine.Text>()!.Value == messages[0]);
            Note("third message starts", game.Find("WinMessage2").GetComponent<Engine.Text>()!.Value.Length > 0);
            Note("Next", game.Shown("Next"));
        }

        var expected = new Dictionary<string, double>
        {
            ["burst and medal"] = 0.1,
            ["vault"] = 0.6,
            ["first message"] = 0.1 + 0.05 * (messages[0].Length + 1),
            ["third message starts"] = 3.0 + 0.05 * 2,
            ["Next"] = 3.0 + 0.05 * (messages[2].Length + 2),
        };
        foreach (var (what, at) in expected)
        {
            Assert.True(seen.TryGetValue(what, out double t), $"{what} never happened");
            Assert.InRange(t, at - 1e-6, at + Frame + 1e-6);
        }

        Assert.Equal(messages, game.VisibleTexts().Where(messages.Contains).ToList());
    }
}
