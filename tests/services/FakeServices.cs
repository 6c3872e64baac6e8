/*
 * Answers the managers in place of the advertising, consent and games services. A test sets the
 * answers beforehand, runs a manager and then compares Calls, one list of text lines in the order
 * the calls came. Consent, sign-in and score callbacks run at once, inside the call, while
 * interstitial loads wait in PendingLoads until the test completes them.
 */
using Glyphlock.Engine.Platform;

namespace Glyphlock.Services.Tests;

/// <summary>Platform services whose answers the test decides, recording what they were asked.</summary>
public sealed class FakeServices : IAdvertisingService, IConsentService, IGamesService
{
    /// <summary>
    /// Banners write to this same list, and so do ads given it by a test, so the order of calls
    /// across objects can be checked.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// In order of request. Entries are not removed, so an index keeps its meaning and loads can be
    /// completed in any order.
    /// </summary>
    public List<Action<IInterstitialAd?, AdError?>> PendingLoads { get; } = [];

    public FormError? UpdateError { get; set; }

    public FormError? FormError { get; set; }

    public bool AdsAllowed { get; set; } = true;

    /// <summary>
    /// Each Authenticate takes one status; with none left, Dequeue throws.
    /// </summary>
    public Queue<SignInStatus> SignIns { get; } = new();

    public bool ReportSucceeds { get; set; } = true;

    /// <summary>
    /// Records the request but does not call onComplete.
    /// </summary>
    public void Initialize(Action onComplete) => Calls.Add("initialize");

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Calls.Add($"create banner {adUnitId} {size.Width}x{size.Height} {position}");
        return new Banner(Calls);
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        Calls.Add($"load interstitial {adUnitId}");
        PendingLoads.Add(onLoaded);
    }

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated)
    {
        Calls.Add($"update under-age={parameters.TagForUnderAgeOfConsent}");
        onUpdated(UpdateError);
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDone)
    {
        Calls.Add("form");
        onDone(FormError);
    }

    /// <summary>
    /// Not recorded, so the expected lists have no entry for this question.
    /// </summary>
    public bool CanRequestAds() => AdsAllowed;

    public void ShowPrivacyOptionsForm(Action<FormError?> onDone) => onDone(null);

    public void Activate() => Calls.Add("activate");

    public void Authenticate(SignInInteractivity interactivity, Action<SignInStatus> onDone)
    {
        Calls.Add($"sign in {interactivity}");
        onDone(SignIns.Dequeue());
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        Calls.Add($"report {score} to {leaderboardId}");
        onDone(ReportSucceeds);
    }

    public void ShowLeaderboardUI() => Calls.Add("show leaderboard");

    /// <summary>
    /// The response doubles as the ad's name in Calls. With a null response the entry is "show "
    /// with nothing after it.
    /// </summary>
    public sealed class Ad(List<string> calls, string? response, bool canShow = true) : IInterstitialAd
    {
        public string? ResponseInfo => response;

        public bool CanShowAd() => canShow;

        /// <summary>
        /// Records even when canShow is false, so a manager that shows a refused ad is caught.
        /// </summary>
        public void Show() => calls.Add($"show {response}");

        public void Destroy() => calls.Add($"destroy {response}");
    }

    private sealed class Banner(List<string> calls) : IBannerView
    {
        public void LoadAd(AdRequest request) => calls.Add("banner load");

        public void Show() => calls.Add("banner show");

        public void Destroy() => calls.Add("banner destroy");
    }
}
