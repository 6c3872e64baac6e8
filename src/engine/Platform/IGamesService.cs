namespace Glyphlock.Engine.Platform;

/// <summary>The games service. Completions arrive on the main thread, between frames.</summary>
public interface IGamesService
{
    /// <summary>Makes this service the provider behind the leaderboard facility.</summary>
    void Activate();

    void Authenticate(SignInInteractivity interactivity, Action<SignInStatus> onDone);

    void ReportScore(long score, string leaderboardId, Action<bool> onDone);

    void ShowLeaderboardUI();
}
