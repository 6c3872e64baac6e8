/*
 * Checks that the views of the local services lie over the scene, take the touches on them and fit
 * windows of several shapes. Openers maps each view's name to the call that brings it up; Open
 * makes that call on a ServiceHarness, plays frames until the view's root is active and returns
 * the root, which a test then taps or measures. Each test builds a harness of its own, on its own
 * temporary folder. ViewTurnsTests also uses Openers, Open and ViewButtons, so a changed view or
 * button name reaches its cases too.
 */
using System.Numerics;
using Glyphlock.Engine;
using Glyphlock.Engine.Platform;

namespace Glyphlock.Local.Tests;

/// <summary>What every view of the services owes the game: it lies over the scene, keeps touches off it and fits any window.</summary>
public sealed class OverlayTests
{
    /// <summary>Opens one view and names its root; the table of every view the services show.</summary>
    internal static readonly Dictionary<string, Action<ServiceHarness>> Openers = new()
    {
        ["BannerAd"] = h =>
        {
            var banner = h.Services.Advertising.CreateBanner("banner", AdSize.Banner, AdPosition.Top);
            banner.LoadAd(new AdRequest());
            banner.Show();
        },
        ["InterstitialAd"] = h =>
        {
            // The ad is shown from its load callback, so the view appears only once the load is
            // done, which the wait in Open covers. A failed load passes no ad and would throw
            // here.
            h.Services.Advertising.LoadInterstitial("interstitial", new AdRequest(), (ad, _) => ad!.Show());
        },
        ["ConsentForm"] = h => h.Services.Consent.LoadAndShowConsentFormIfRequired(_ => { }),
        ["PrivacyOptions"] = h => h.Services.Consent.ShowPrivacyOptionsForm(_ => { }),
        ["SignInPrompt"] = h => h.Services.Games.Authenticate(SignInInteractivity.CanPromptOnce, _ => { }),
        ["LeaderboardView"] = h => h.Services.Games.ShowLeaderboardUI(),
    };

    public static TheoryData<string> Views => [.. Openers.Keys];

    /// <summary>
    /// Crosses the six views with three upright and two wide windows, 30 cases in all.
    /// </summary>
    public static TheoryData<string, int, int> ViewsAndWindows
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var view in Openers.Keys)
            {
                foreach (var (w, h) in new[] { (360, 800), (540, 960), (1080, 1920), (1280, 720), (1920, 1080) })
                {
                    data.Add(view, w, h);
                }
            }

            return data;
        }
    }

    /// <summary>
    /// The name must be a key of Openers; any other throws before a frame is played. The wait fails
    /// the test if the view has not come within the harness's five seconds of game time.
    /// </summary>
    internal static GameObject Open(ServiceHarness h, string view)
    {
        Openers[view](h);
        // The privacy options come up under the same root as the consent form, so their key
        // differs from the name of the object to look for.
        string root = view == "PrivacyOptions" ? "ConsentForm" : view;
        h.WaitFor(() => h.Shown(root));
        return h.Find(root);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_touch_on_a_view_never_reaches_the_scene_beneath(string view)
    {
        // The default window of 540 × 960 matters here: the point (6, 954) used below lies 6 px
        // inside its left and bottom edges.
        using var h = new ServiceHarness();
        var root = Open(h, view);

        // Where the view has no button of its own: the banner's face, or a corner of a full-screen view.
        var onView = view == "BannerAd" ? h.Find("BannerFace").Bounds.Center : new Vector2(6, 954);
        h.TapAt(onView);
        // After the quick tap comes a drag: the finger goes down on the view and moves 200 px up
        // in a later frame, so a touch that leaks only while it is held or moved is counted too.
        h.Frame(new PointerEvent(PointerAction.Down, 0, onView));
        h.Frame(new PointerEvent(PointerAction.Move, 0, onView + new Vector2(0, -200)));
        h.Frame(new PointerEvent(PointerAction.Up, 0, onView + new Vector2(0, -200)));
        Assert.Equal(0, h.SceneClicks);
        // Clicks and touches are counted apart: the scene's button could miss a press while a
        // component that reads the input directly still saw the finger.
        Assert.Equal(0, h.Probe.FramesWithTouch);
        Assert.True(root.ActiveSelf);

        // The same tap with the view gone reaches the scene, so the check above could have failed.
        root.SetActive(false);
        h.TapAt(onView);
        Assert.Equal(1, h.SceneClicks);
    }

    [Theory]
    [MemberData(nameof(ViewsAndWindows))]
    public void Every_view_fits_the_window_with_nothing_clipped_or_overlapping(string view, int width, int height)
    {
        using var h = new ServiceHarness(width: width, height: height);
        var root = Open(h, view);
        h.Frame();
        var screen = new RectF(0, 0, width, height);
        // Only objects that draw something are measured. The root itself is not among its
        // descendants, so its own bounds are not checked.
        var shown = Descendants(root).Where(o => o.ActiveInHierarchy && (o.GetComponent<Image>() is not null || o.GetComponent<Text>() is not null)).ToList();
        // With an empty list the loop below would pass without checking anything.
        Assert.NotEmpty(shown);
        foreach (var o in shown)
        {
            Assert.True(Within(o.Bounds, screen), $"{o.Name} at {o.Bounds} leaves the {width}×{height} window.");
        }

        // What a panel holds stays on the panel, and no two of its parts cover each other.
        var panel = root.Find("Panel");
        // The names left out are backing or decorative pieces that may share their area with other
        // parts. A new piece of that kind has to be added here, or it is reported as overlapping
        // whatever lies on it. Only direct children of the root are compared.
        var parts = root.Children.Where(o => o.ActiveSelf && o.Name is not ("Panel" or "Backdrop" or "CurrentChoice" or "Card" or "InterstitialArt" or "PlayNow" or "BannerFace")).ToList();
        foreach (var part in parts)
        {
            // A view without a panel has only the overlap check below.
            if (panel is not null)
            {
                Assert.True(Within(part.Bounds, panel.Bounds), $"{part.Name} at {part.Bounds} leaves its panel {panel.Bounds}.");
            }

            foreach (var other in parts.Where(o => o != part))
            {
                Assert.False(Overlap(part.Bounds, other.Bounds), $"{part.Name} and {other.Name} overlap at {width}×{height}.");
            }
        }
    }

    /// <summary>Each button of every view, named with the view that shows it; each one closes its view.</summary>
    public static TheoryData<string, string> ViewButtons => new()
    {
        { "ConsentForm", "Accept" },
        { "ConsentForm", "Decline" },
        { "PrivacyOptions", "Accept" },
        { "PrivacyOptions", "ClosePrivacyOptions" },
        { "SignInPrompt", "SignIn" },
        { "SignInPrompt", "NotNow" },
        { "LeaderboardView", "CloseLeaderboard" },
        { "InterstitialAd", "CloseAd" },
        { "InterstitialAd", "PlayNow" },
    };

    [Theory]
    [MemberData(nameof(ViewButtons))]
    public void Every_button_takes_a_finger_in_the_narrowest_window_and_a_touch_just_beyond_its_face(string view, string button)
    {
        using var h = new ServiceHarness(width: 360, height: 800);
        var root = Open(h, view);
        var face = h.Find(button).Bounds;
        Assert.True(face.Width >= 44 && face.Height >= 44, $"{button} is {face.Width:0.#} × {face.Height:0.#} px in a 360 × 800 window.");

        // The menu's buttons take a touch 6 of their 1000 canvas units beyond their face: 2.16 px at this width.
        h.Wait(0.6);
        // This point is outside the drawn face but within the 2.16 px margin, so only the margin
        // can catch it. The 0.6 s played before it outlast the time in which a new view takes no
        // press.
        h.TapAt(new Vector2(face.Right + 2, face.Center.Y));
        Assert.False(root.ActiveSelf, $"a tap 2 px right of {button} was lost.");
        Assert.Equal(0, h.SceneClicks);
    }

    [Theory]
    [InlineData(360, 800)]
    [InlineData(1920, 1080)]
    public void The_banner_keeps_off_the_top_edge_of_the_window(int width, int height)
    {
        using var h = new ServiceHarness(width: width, height: height);
        var banner = Open(h, "BannerAd").Find("BannerFace")!.Bounds;
        Assert.True(banner.Top >= 8, $"The banner's top is {banner.Top} px below the window's edge.");
    }

    [Fact]
    public void A_view_follows_the_window_when_it_changes_size()
    {
        using var h = new ServiceHarness(width: 360, height: 800);
        Open(h, "ConsentForm");
        // The size changes while the form is open, so a layout worked out only when a view appears
        // would not pass.
        h.Game.Resize(1920, 1080);
        h.Frame();
        var accept = h.Find("Accept").Bounds;
        Assert.True(Within(h.Find("Panel").Bounds, new RectF(0, 0, 1920, 1080)));
        // A form still laid out for 360 × 800 would also lie within the larger window, so the
        // button's height has to show that the form grew.
        Assert.True(accept.Height > 80, $"Accept is {accept.Height} px high in a 1920×1080 window.");
    }

    /// <summary>
    /// Walks depth first, each object before its own children, and leaves out the object it starts
    /// from.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject o) => o.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>
    /// Allows half a pixel for rounding on each side: in a 360 px window a right edge at 360.4
    /// passes and one at 360.6 fails.
    /// </summary>
    private static bool Within(RectF inner, RectF outer) =>
        inner.Left >= outer.Left - 0.5f && inner.Top >= outer.Top - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Both sides of the shared area must exceed half a pixel, so parts that only touch, or share a
    /// strip 0.3 px wide and 40 px high, do not count as overlapping.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 0.5f, Height: > 0.5f };
}
