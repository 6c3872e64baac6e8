using Glyphlock.Engine;
using Glyphlock.Engine.Platform;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Services;

/// <summary>
/// The games service: activation, sign-in, the score report to the one leaderboard and its view.
/// It does what its callers ask and logs the outcomes. Lives for the whole run.
/// </summary>
public sealed class GPGSManager : Component
{
#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    public static GPGSManager? instance { get; private set; }

    /// <summary>Signed in: follows the last completed sign-in.</summary>
    public bool _connection { get; private set; }
#pragma warning restore IDE1006

    public required IGamesService Service { get; init; }

    public override void Start()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
        Service.Activate();
    }

    public void SigninUserwithPlayGames()
    {
        var game = Game;
        Service.Authenticate(SignInInteractivity.CanPromptOnce, status => game.Post(() => OnSignedIn(status)));
    }

    public void Postscoretoleaderboard(int score)
    {
        var game = Game;
        Service.ReportScore(score, GPGSIds.leaderboard_top_scores, ok => game.Post(() =>
            game.Log.LogInformation(ok ? "Successfully add score to leaderboard" : "Not successful")));
    }

    public void Showleaderboard() => Service.ShowLeaderboardUI();

    private void OnSignedIn(SignInStatus status)
    {
        if (status == SignInStatus.Success)
        {
            Game.Log.LogInformation("Signed in player using play games successfully");
            _connection = true;
        }
        else
        {
            Game.Log.LogInformation("Signin not successful");
            _connection = false;
        }
    }
}
