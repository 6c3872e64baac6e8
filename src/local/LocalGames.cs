using Glyphlock.Engine.Platform;

namespace Glyphlock.Local;

/// <summary>
/// The games service for the local player: a sign-in that may prompt once a run, and one leaderboard
/// that holds the best score really reported. A report or a view asked for while a sign-in is pending
/// waits for its outcome; a report made while signed out fails.
/// </summary>
public sealed class LocalGames : IGamesService
{
    /// <summary>1 once the player has signed in; later runs then sign in without asking.</summary>
    public const string SignedInKey = "signedIn";

    /// <summary>The best score reported while signed in; absent until the first report.</summary>
    public const string BestScoreKey = "bestScore";

    /// <summary>How long a sign-in without a prompt takes to answer.</summary>
    public const double SilentSignInSeconds = 0.4;

    private readonly ServiceHost _host;
    private readonly List<Action<SignInStatus>> _signInWaiters = [];
    private readonly List<Action> _afterSignIn = [];
    private SignInPrompt? _prompt;
    private LeaderboardView? _leaderboard;
    private bool _pending;
    private bool _promptedThisRun;

    internal LocalGames(ServiceHost host) => _host = host;

    public bool IsActivated { get; private set; }

    public bool IsSignedIn { get; private set; }

    /// <summary>The best score reported, or null when none has been.</summary>
    public long? BestScore => _host.Store.HasKey(BestScoreKey) ? _host.Store.GetInt(BestScoreKey) : null;

    public void Activate() => IsActivated = true;

    public void Authenticate(SignInInteractivity interactivity, Action<SignInStatus> onDone)
    {
        if (IsSignedIn)
        {
            _host.Soon(() => onDone(SignInStatus.Success));
            return;
        }

        _signInWaiters.Add(onDone);
        if (_pending)
        {
            return;
        }

        _pending = true;
        if (_host.Fails(ServiceFailure.SignIn))
        {
            _host.After(SilentSignInSeconds, () => Finish(SignInStatus.InternalError));
        }
        else if (_host.Store.GetInt(SignedInKey) == 1)
        {
            _host.After(SilentSignInSeconds, () => Finish(SignInStatus.Success));
        }
        else if (interactivity == SignInInteractivity.CanPromptAlways || (interactivity == SignInInteractivity.CanPromptOnce && !_promptedThisRun))
        {
            _promptedThisRun = true;
            Prompt.Ask(signedIn =>
            {
                if (signedIn)
                {
                    _host.Store.SetInt(SignedInKey, 1);
                }

                Finish(signedIn ? SignInStatus.Success : SignInStatus.Canceled);
            });
        }
        else
        {
            _host.Soon(() => Finish(SignInStatus.Canceled));
        }
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        if (_pending)
        {
            _afterSignIn.Add(() => ReportScore(score, leaderboardId, onDone));
            return;
        }

        if (!IsSignedIn)
        {
            _host.Soon(() => onDone(false));
            return;
        }

        if (BestScore is not { } best || score > best)
        {
            _host.Store.SetInt(BestScoreKey, (int)Math.Clamp(score, int.MinValue, int.MaxValue));
        }

        _host.Soon(() => onDone(true));
    }

    public void ShowLeaderboardUI()
    {
        if (_pending)
        {
            _afterSignIn.Add(ShowLeaderboardUI);
            return;
        }

        Leaderboard.Present(BestScore, IsSignedIn);
    }

    internal void AttachViews(SignInPrompt prompt, LeaderboardView leaderboard)
    {
        _prompt = prompt;
        _leaderboard = leaderboard;
    }

    private SignInPrompt Prompt => _prompt ?? throw new InvalidOperationException("The local services are not attached to a game yet.");

    private LeaderboardView Leaderboard => _leaderboard ?? throw new InvalidOperationException("The local services are not attached to a game yet.");

    private void Finish(SignInStatus status)
    {
        _pending = false;
        IsSignedIn = status == SignInStatus.Success;
        foreach (var done in _signInWaiters)
        {
            _host.Soon(() => done(status));
        }

        _signInWaiters.Clear();

        // What waited for the outcome runs now, in the order it was asked for.
        var waiting = _afterSignIn.ToList();
        _afterSignIn.Clear();
        foreach (var next in waiting)
        {
            next();
        }
    }
}
