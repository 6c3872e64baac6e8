namespace Glyphlock.Local;

/// <summary>
/// Faults that the local services can be told to produce, so that the game's handling of a failing
/// service can be exercised. The player has no way to set them.
/// </summary>
[Flags]
public enum ServiceFailure
{
    None = 0,

    /// <summary>Every interstitial load ends with an ad error and no ad.</summary>
    InterstitialLoad = 1,

    /// <summary>Every consent-information update ends with a form error.</summary>
    ConsentUpdate = 2,

    /// <summary>The consent form and the privacy-options form end with a form error instead of opening.</summary>
    ConsentForm = 4,

    /// <summary>Every sign-in ends with an internal error, without a prompt.</summary>
    SignIn = 8,
}
