/*
 * Follows the consent form from the first question to its effect on advertising. Ask starts a call
 * and hands back a condition to wait on along with the list of answers, because completions arrive
 * later than the call. A second harness opened on the first one's folder stands for a later run
 * with the same saved answer. The tests also cover several callers waiting on one form, a service
 * set to fail, and the manager that starts advertising only after consent is settled.
 */
using System.Numerics;
using Glyphlock.Art;
using Glyphlock.Engine;
using Glyphlock.Engine.Platform;
using Glyphlock.Services;

namespace Glyphlock.Local.Tests;

public sealed class ConsentTests
{
    /// <summary>
    /// A lambda can't capture an out parameter, so the list is held in a local that both the
    /// callback and the returned condition use. The condition turns true at the first completion; a
    /// null in the list means that it came without an error.
    /// </summary>
    private static Func<bool> Ask(ServiceHarness h, Action<IConsentService, Action<FormError?>> call, out List<FormError?> answers)
    {
        var received = new List<FormError?>();
        answers = received;
        call(h.Services.Consent, received.Add);
        return () => received.Count > 0;
    }

    private static Image ImageOf(ServiceHarness h, string name) => h.Find(name).GetComponent<Image>()!;

    /// <summary>
    /// The stored number is 1 for accepted and 2 for declined, so both differ from having no answer
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("Accept", 1)]
    [InlineData("Decline", 2)]
    public void The_first_run_asks_and_a_later_run_remembers_the_answer(string button, int stored)
    {
        using var first = new ServiceHarness();
        var done = Ask(first, (c, cb) => c.LoadAndShowConsentFormIfRequired(cb), out var answers);
        first.Frame();
        Assert.True(first.Shown("ConsentForm"));
        // With no answer yet, ads may not be requested; silence counts as no.
        Assert.False(first.Services.Consent.CanRequestAds());
        Assert.Contains("Your privacy", first.VisibleTexts());
        // The first form has no way to close it without answering. The close button belongs to the
        // privacy options.
        Assert.False(first.Shown("ClosePrivacyOptions"));

        // Neither answer is easier to reach than the other.
        var accept = first.Find("Accept");
        var decline = first.Find("Decline");
        Assert.Equal(accept.Size, decline.Size);
        Assert.Equal(ImageOf(first, "Accept").Sprite, ImageOf(first, "Decline").Sprite);

        first.Answer(button);
        Assert.False(first.Shown("ConsentForm"));
        first.WaitFor(done);
        // Declining is a valid answer and not a failure, so both buttons end in one completion
        // with a null error.
        Assert.Equal([null], answers);
        Assert.Equal(button == "Accept", first.Services.Consent.CanRequestAds());
        Assert.Equal(stored, first.SavedServiceValues()["consent"]);

        // The new run shares only the folder with the first. The answer it remembers must
        // therefore have been saved while the first run was still going.
        using var second = new ServiceHarness(first.Folder);
        done = Ask(second, (c, cb) => c.LoadAndShowConsentFormIfRequired(cb), out answers);
        second.WaitFor(done);
        Assert.Equal([null], answers);
        Assert.False(second.Shown("ConsentForm"));
        Assert.Equal(button == "Accept", second.Services.Consent.CanRequestAds());
    }

    [Fact]
    public void Privacy_options_mark_the_answer_in_force_and_change_it()
    {
        using var h = new ServiceHarness();
        var answered = Ask(h, (c, cb) => c.LoadAndShowConsentFormIfRequired(cb), out _);
        h.Frame();
        h.Answer("Accept");
        h.WaitFor(answered);

        var done = Ask(h, (c, cb) => c.ShowPrivacyOptionsForm(cb), out var answers);
        h.Frame();
        Assert.Contains("Privacy options", h.VisibleTexts());
        Assert.Contains("Your answer now: accepted", h.VisibleTexts());
        var ring = h.Find("CurrentChoice");
        Assert.True(ring.ActiveInHierarchy);
        // The ring has no link to a button that could be read here, so the test compares centres
        // to see which answer it marks.
        Assert.True(Vector2.Distance(h.Find("Accept").Bounds.Center, ring.Bounds.Center) < 0.01f);

        h.Answer("Decline");
        h.WaitFor(done);
        Assert.Equal([null], answers);
        Assert.Equal(ConsentChoice.Declined, h.Services.Consent.Answer);
        h.Frame();
        Assert.Equal(2, h.SavedServiceValues()["consent"]);

        // Closing without an answer keeps the one in force, now marked on Decline.
        done = Ask(h, (c, cb) => c.ShowPrivacyOptionsForm(cb), out answers);
        h.Frame();
        Assert.True(Vector2.Distance(h.Find("Decline").Bounds.Center, h.Find("CurrentChoice").Bounds.Center) < 0.01f);
        // Closing completes the call with a null error, just as answering does, so a caller can't
        // tell from the completion whether the answer changed and has to read Answer.
        h.Answer("ClosePrivacyOptions");
        h.WaitFor(done);
        Assert.Equal([null], answers);
        Assert.Equal(ConsentChoice.Declined, h.Services.Consent.Answer);
    }

    [Fact]
    public void The_form_outlives_a_scene_change_and_everyone_who_asked_hears_it_close()
    {
        using var h = new ServiceHarness();
        var first = Ask(h, (c, cb) => c.LoadAndShowConsentFormIfRequired(cb), out _);
        h.Game.LoadScene(ServiceHarness.SceneName);
        h.Wait(0.5);
        // This request comes while the form from the first call is still open. It must join that
        // form, because a single tap on Accept below has to complete both calls.
        var second = Ask(h, (c, cb) => c.ShowPrivacyOptionsForm(cb), out _);
        h.Frame();
        Assert.True(h.Shown("ConsentForm"));

        h.Tap("Accept");
        h.WaitFor(() => first() && second());
        Assert.False(h.Shown("ConsentForm"));
    }

    /// <summary>
    /// The ConsentForm failure is used twice because it must stop both ways of opening a form, the
    /// first question and the privacy options.
    /// </summary>
    [Theory]
    [InlineData(ServiceFailure.ConsentUpdate, "update")]
    [InlineData(ServiceFailure.ConsentForm, "form")]
    [InlineData(ServiceFailure.ConsentForm, "privacy options")]
    public void A_failing_consent_service_answers_later_with_a_form_error_and_shows_nothing(ServiceFailure failure, string step)
    {
        using var h = new ServiceHarness(failures: failure);
        Action<IConsentService, Action<FormError?>> call = step switch
        {
            "update" => (c, cb) => c.Update(new ConsentRequestParameters(false), cb),
            "form" => (c, cb) => c.LoadAndShowConsentFormIfRequired(cb),
            _ => (c, cb) => c.ShowPrivacyOptionsForm(cb),
        };
        var done = Ask(h, call, out var answers);
        // An error is held to the same rule as a success: nothing may arrive inside the call
        // itself.
        Assert.Empty(answers);
        h.WaitFor(done);
        // Assert.Single returns the one element, so this line checks both that there was just one
        // completion and that it carried an error.
        Assert.NotNull(Assert.Single(answers));
        Assert.False(h.Shown("ConsentForm"));
        Assert.False(h.Services.Consent.CanRequestAds());
    }

    [Fact]
    public void The_consent_manager_asks_on_the_first_run_only_and_then_starts_the_advertising()
    {
        // Puts the consent manager into the scene with the harness's own services, so the manager
        // and the assertions look at the same objects.
        static void Furnish(Scene scene, LocalServices s) =>
            new GameObject("Consent", scene.CreateRoot("Managers")).AddComponent(new GDPRManager { Consent = s.Consent, Advertising = s.Advertising });

        using var first = new ServiceHarness(furnish: Furnish);
        first.WaitFor(() => first.Shown("ConsentForm"));
        // The form is open and unanswered, and advertising must stay uninitialised until the
        // player has chosen.
        Assert.False(first.Services.Advertising.IsInitialized);
        first.Answer("Accept");
        first.WaitFor(() => first.Log.Count("Initialize ads") == 1);
        Assert.True(first.Services.Advertising.IsInitialized);

        using var second = new ServiceHarness(first.Folder, furnish: Furnish);
        // The log line marks the point where the manager goes on to advertising. In this run it
        // must get there without any tap.
        second.WaitFor(() => second.Log.Count("Initialize ads") == 1);
        Assert.False(second.Shown("ConsentForm"));
        Assert.Empty(second.Log.Errors);
    }

    [Fact]
    public void Declining_means_no_house_messages_until_the_answer_changes()
    {
        using var h = new ServiceHarness();
        Ask(h, (c, cb) => c.LoadAndShowConsentFormIfRequired(cb), out _);
        h.Frame();
        h.Answer("Decline");
        h.Frame();

        var loads = new List<string>();
        h.Services.Advertising.LoadInterstitial("unit", new(), (ad, error) => loads.Add(ad is null ? $"no ad: {error}" : "ad"));
        var banner = h.Services.Advertising.CreateBanner("unit", Glyphlock.Engine.Platform.AdSize.Banner, Glyphlock.Engine.Platform.AdPosition.Top);
        banner.LoadAd(new());
        banner.Show();
        h.Wait(1);
        // The load does answer after a refusal, once and with the reason, so a caller is not left
        // waiting. The banner has no such callback and simply stays away.
        Assert.Equal(["no ad: The player declined house messages."], loads);
        Assert.False(h.Shown("BannerAd"));

        Ask(h, (c, cb) => c.ShowPrivacyOptionsForm(cb), out _);
        h.Frame();
        h.Answer("Accept");
        h.Services.Advertising.LoadInterstitial("unit", new(), (ad, error) => loads.Add(ad is null ? $"no ad: {error}" : "ad"));
        // The same banner is loaded again without another Show. The request to show it made before
        // the refusal still stands, so it appears as soon as a load succeeds.
        banner.LoadAd(new());
        h.Wait(1);
        Assert.Equal("ad", loads[^1]);
        Assert.True(h.Shown("BannerAd"));
    }
}
