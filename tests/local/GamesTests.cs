/*
 * Tests the local games service: signing in, reporting scores and showing the leaderboard. SignIn
 * and Report return lists that are still empty and fill when the completions arrive, so tests wait
 * on their counts. The order of calls matters, since a report or leaderboard request made while
 * the sign-in prompt is open is held until the player answers. The best score and a successful
 * sign-in carry over to a new harness on the same folder, but a refusal does not. The last test
 * goes through GPGSManager instead of calling the service directly.
 */
using Glyphlock.Engine;
using Glyphlock.Engine.Platform;
using Glyphlock.Services;

namespace Glyphlock.Local.Tests;

public sealed class GamesTests
{
    private const string Board = "top_scores";

    private static List<SignInStatus> SignIn(ServiceHarness h, SignInInteractivity mode = SignInInteractivity.CanPromptOnce)
    {
        var outcomes = new List<SignInStatus>();
        h.Services.Games.Authenticate(mode, outcomes.Add);
        return outcomes;
    }

    private static List<bool> Report(ServiceHarness h, long score)
    {
        var outcomes = new List<bool>();
        h.Services.Games.ReportScore(score, Board, outcomes.Add);
        return outcomes;
    }

    /// <summary>
    /// Only for a run in which the prompt opens. Where an earlier sign-in is remembered no prompt
    /// comes, and there would be no button to answer.
    /// </summary>
    private static void SignInAsLocalPlayer(ServiceHarness h)
    {
        var outcome = SignIn(h);
        h.Frame();
        h.Answer("SignIn");
        h.WaitFor(() => outcome.Count > 0);
    }

    [Theory]
    [InlineData("SignIn", SignInStatus.Success, true)]
    [InlineData("NotNow", SignInStatus.Canceled, false)]
    public void A_report_made_while_the_sign_in_is_pending_waits_for_its_outcome(string answer, SignInStatus status, bool reported)
    {
        using var h = new ServiceHarness();
        var signIn = SignIn(h);
        var report = Report(h, 1200);
        // The long wait shows that the prompt does not time out and that the report is neither
        // failed nor accepted on its own.
        h.Wait(3);
        Assert.True(h.Shown("SignInPrompt"));
        Assert.Contains("Sign in as local player", h.VisibleTexts());
        Assert.Empty(signIn);
        Assert.Empty(report);

        h.Tap(answer);
        h.WaitFor(() => report.Count > 0);
        // Only the report was waited for. The sign-in outcome must already be there by then, since
        // the report depends on it.
        Assert.Equal([status], signIn);
        Assert.Equal([reported], report);
        // A report held back by a declined sign-in is dropped and not stored for later, so the
        // best score stays null.
        Assert.Equal(reported ? 1200 : null, h.Services.Games.BestScore);
        Assert.False(h.Shown("SignInPrompt"));
    }

    [Fact]
    public void A_report_made_while_signed_out_fails()
    {
        using var h = new ServiceHarness();
        // No sign-in is pending here, so there is nothing to wait for: the report fails and does
        // not open a prompt of its own.
        var report = Report(h, 500);
        h.WaitFor(() => report.Count > 0);
        Assert.Equal([false], report);
        Assert.Null(h.Services.Games.BestScore);
        Assert.False(h.Shown("SignInPrompt"));
    }

    [Fact]
    public void The_best_score_is_kept_and_the_sign_in_remembered_for_the_next_run()
    {
        using var first = new ServiceHarness();
        SignInAsLocalPlayer(first);
        // ToList makes the reports happen once, here. Left lazy, the query would send the scores
        // again on each pass over it. The values rise and then fall, so the best must settle at
        // 2400, neither the last nor the first.
        var reports = new[] { 800L, 2400, 1500, 0 }.Select(s => Report(first, s)).ToList();
        first.WaitFor(() => reports.All(r => r.Count > 0));
        // A score below the best is still a successful report; it just leaves the best unchanged.
        Assert.All(reports, r => Assert.Equal([true], r));
        Assert.Equal(2400, first.Services.Games.BestScore);
        first.Frame();
        Assert.Equal(2400, first.SavedServiceValues()["bestScore"]);

        using var second = new ServiceHarness(first.Folder);
        var signIn = SignIn(second);
        second.WaitFor(() => signIn.Count > 0);
        Assert.Equal([SignInStatus.Success], signIn);
        Assert.False(second.Shown("SignInPrompt"));
        Assert.Equal(2400, second.Services.Games.BestScore);
    }

    [Fact]
    public void The_prompt_comes_once_a_run_and_a_declined_sign_in_leaves_the_next_run_free_to_ask()
    {
        using var first = new ServiceHarness();
        var declined = SignIn(first);
        first.Frame();
        first.Answer("NotNow");
        // Asked again in the same run, the service answers Canceled without a prompt, although the
        // mode allows one. The one chance to ask has been used.
        var again = SignIn(first);
        first.WaitFor(() => again.Count > 0);
        Assert.Equal([SignInStatus.Canceled], declined);
        Assert.Equal([SignInStatus.Canceled], again);
        Assert.False(first.Shown("SignInPrompt"));

        // A new run on the same folder does prompt, so the refusal lasted only for the run it was
        // given in.
        using var second = new ServiceHarness(first.Folder);
        SignIn(second);
        second.Frame();
        Assert.True(second.Shown("SignInPrompt"));
    }

    [Fact]
    public void With_sign_in_set_to_fail_it_ends_later_with_an_error_and_no_prompt()
    {
        using var h = new ServiceHarness(failures: ServiceFailure.SignIn);
        var signIn = SignIn(h);
        // Sent straight after the sign-in request, this report is waiting on it and must fail
        // along with it, not hang.
        var report = Report(h, 10);
        h.WaitFor(() => report.Count > 0);
        Assert.Equal([SignInStatus.InternalError], signIn);
        Assert.Equal([false], report);
        Assert.False(h.Shown("SignInPrompt"));
    }

    [Fact]
    public void The_leaderboard_shows_the_best_score_really_reported_and_invents_no_one()
    {
        using var h = new ServiceHarness();
        // The leaderboard opens without a sign-in and says that there is no score, showing no
        // made-up entry.
        h.Services.Games.ShowLeaderboardUI();
        h.Frame();
        Assert.True(h.Shown("LeaderboardView"));
        Assert.Contains("No score reported yet", h.VisibleTexts());
        h.Answer("CloseLeaderboard");
        Assert.False(h.Shown("LeaderboardView"));

        SignInAsLocalPlayer(h);
        // 678 is reported last but is lower, so only 12,345 may be shown.
        var reports = new[] { 12345L, 678 }.Select(s => Report(h, s)).ToList();
        h.Services.Games.ShowLeaderboardUI();
        h.Frame();
        var texts = h.VisibleTexts();
        Assert.Contains("Leaderboard", texts);
        Assert.Contains("12,345", texts);
        Assert.DoesNotContain("No score reported yet", texts);

        // One entry: the local player; no text with a number but the one score reported.
        Assert.Single(texts, t => t == "Local player");
        // Collecting the texts that contain a digit would reveal any rank, date or second score on
        // the view, which the checks on single texts would miss.
        Assert.Equal(["12,345"], texts.Where(t => t.Any(char.IsDigit)));
    }

    [Fact]
    public void The_leaderboard_asked_for_while_the_prompt_is_open_opens_once_it_is_answered()
    {
        using var h = new ServiceHarness();
        SignIn(h);
        Report(h, 90);
        // The request is remembered while the prompt is open. One frame after the tap the view is
        // there, already with the 90 that was reported in the meantime.
        h.Services.Games.ShowLeaderboardUI();
        h.Wait(1);
        Assert.False(h.Shown("LeaderboardView"));

        h.Tap("SignIn");
        h.Frame();
        Assert.True(h.Shown("LeaderboardView"));
        Assert.Contains("90", h.VisibleTexts());
    }

    [Fact]
    public void The_games_manager_signs_in_and_posts_through_the_local_player()
    {
        using var h = new ServiceHarness(furnish: (scene, s) =>
            new GameObject("Games", scene.CreateRoot("Managers")).AddComponent(new GPGSManager { Service = s.Games }));
        h.Frame();
        Assert.True(h.Services.Games.IsActivated);
        GPGSManager.instance!.SigninUserwithPlayGames();
        // The score is posted before the player has answered, so it goes through the same waiting
        // as a direct report. The log lines checked below come from the manager and show that it
        // heard both completions.
        GPGSManager.instance.Postscoretoleaderboard(3000);
        h.Wait(2.5);
        h.Tap("SignIn");
        h.WaitFor(() => h.Log.Count("Successfully add score to leaderboard") == 1);
        Assert.True(GPGSManager.instance._connection);
        Assert.Equal(1, h.Log.Count("Signed in player using play games successfully"));
        Assert.Equal(3000, h.Services.Games.BestScore);
    }
}
