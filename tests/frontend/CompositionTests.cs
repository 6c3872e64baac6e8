/*
 * Walks the game through its screens at several window sizes and measures the bounds of what is
 * drawn there. The tests bring the game to a screen and leave the measuring to AssertComposed.
 * That works on the list from Shown, whose order is the drawing order, so an object's index tells
 * what lies above it. The screen name passed along serves the failure messages.
 */
using Glyphlock.Engine;
using Glyphlock.Services;
using Glyphlock.Testing;

namespace Glyphlock.Frontend.Tests;

/// <summary>Every screen at the smallest and the largest windows the game is made for: nothing clipped, nothing overlapping, nothing out of reach.</summary>
public class CompositionTests
{
    public static TheoryData<int, int> Windows => new() { { 360, 800 }, { 540, 960 }, { 768, 1024 }, { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_is_composed_inside_the_window_with_every_button_in_reach(int width, int height)
    {
        using var game = Walk.Launch(width: width, height: height);
        AssertComposed(game, "launch");
        game.Tap("TermsButton");
        game.WaitForScene("scene3", 1);
        AssertComposed(game, "terms");
        game.Tap("BackButton");
        game.ToMenu();
        game.Tap("SettingsButton");
        game.Tap("InformationButton");
        game.Wait(1);
        Assert.True(game.Shown("BannerAd") && game.Shown("Settings") && game.Shown("Information"));
        AssertComposed(game, "menu with both panels open");
        game.Tap("PlayButton");
        game.WaitForScene("scene4", 1);
        AssertComposed(game, "pack 1");
        game.Game.LoadScene("scene10");
        game.Frame();
        AssertComposed(game, "pack 7");
        // Two turns down leave the top without reaching the end, so both scroll marks are on
        // screen and get measured as well.
        game.Wheel(game.Find("Viewport").Bounds.Center, -2);
        Assert.True(game.Shown("MoreAbove") && game.Shown("MoreBelow"));
        AssertComposed(game, "pack 7 scrolled");
    }

    [Fact]
    public void Without_a_network_the_terms_and_title_screens_are_composed_at_every_window()
    {
        foreach (var (width, height) in new[] { (360, 800), (540, 960), (768, 1024), (1280, 720), (1920, 1080) })
        {
            using var game = Walk.Launch(online: false, width: width, height: height);
            game.Tap("TermsButton");
            game.WaitForScene("scene3", 1);
            AssertComposed(game, $"terms at {width} × {height}");
            game.Tap("BackButton");
            game.WaitForScene("scene1", 1);
            AssertComposed(game, $"title at {width} × {height}");
        }
    }

    private static void AssertComposed(GameDriver game, string screen)
    {
        game.Frame();
        int w = game.Game.ScreenWidth, h = game.Game.ScreenHeight;
        var window = new RectF(0, 0, w, h);
        var objects = Shown(game.Game.Scene!).ToList();
        var covers = objects.Where(o => o.GetComponent<Image>() is { BlocksTouches: true }).ToList();

        // What lies wholly under a card drawn after it is hidden by the card, as the logo is by the menu's panels.
        bool Hidden(GameObject o) => covers.Any(c => objects.IndexOf(c) > objects.IndexOf(o) && Inside(o.Bounds, c.Bounds));
        // Buttons are not filtered by Hidden, unlike texts and pictures: one that lies under a
        // card has to stay in the list for the check on covering cards to find it.
        var buttons = objects.Where(o => o.GetComponent<Button>() is not null).ToList();
        var texts = objects.Where(o => o.GetComponent<Text>() is { Value.Length: > 0 } && !Hidden(o)).ToList();
        // Images at least 95% as wide as the window, 342 px of 360, are left out, since a backdrop
        // of that size would overlap everything on it.
        var pictures = objects.Where(o => o.GetComponent<Image>() is { BlocksTouches: false } && o.ChildCount == 0 && o.Bounds.Width < w * 0.95f && !Hidden(o)).ToList();
        // An object can qualify as both a button and a text or picture. Without Distinct it would
        // be paired with itself and reported as an overlap.
        var pieces = buttons.Concat(texts).Concat(pictures).Distinct().ToList();

        foreach (var o in pieces)
        {
            Assert.True(Inside(o.Bounds, window), $"{screen}: {o.Name} {o.Bounds} leaves the {w} × {h} window");
        }

        // A child may lie on its ancestor, as a label does on its button, so such pairs are
        // skipped whichever of the two comes first.
        foreach (var (a, b) in Pairs(pieces).Where(p => !Within(p.Item1, p.Item2) && !Within(p.Item2, p.Item1)))
        {
            Assert.False(Overlap(a.Bounds, b.Bounds), $"{screen}: {a.Name} {a.Bounds} overlaps {b.Name} {b.Bounds}");
        }

        // A card drawn after a button would take the touches meant for it.
        foreach (var b in buttons)
        {
            foreach (var c in covers.Where(c => objects.IndexOf(c) > objects.IndexOf(b)))
            {
                // Only the centre counts, so a card may touch a button's edge. The button's own
                // image is no cover, as its index is not greater than the button's.
                Assert.False(c.Bounds.Contains(b.Bounds.Center), $"{screen}: {c.Name} covers {b.Name}");
            }
        }

        if (game.Shown("BannerAd"))
        {
            var banner = BannerLayout.Rect(w, h);
            foreach (var o in pieces.Concat(covers))
            {
                Assert.False(Overlap(o.Bounds, banner), $"{screen}: {o.Name} lies under the banner");
            }
        }

        if (game.Game.Scene!.Find("Viewport") is { } viewport)
        {
            Assert.True(Inside(viewport.Bounds, window), $"{screen}: the level panel leaves the window");
            // The levels are missing from the pieces because Shown stops at a scroll view. Only
            // their sides are checked here, as rows above and below the viewport can be scrolled
            // to.
            foreach (var level in viewport.Find("Levels")!.Children)
            {
                Assert.True(level.Bounds.Left >= viewport.Bounds.Left - 0.5f && level.Bounds.Right <= viewport.Bounds.Right + 0.5f, $"{screen}: {level.Name} is cut at the side");
            }
        }
    }

    /// <summary>Shown objects in drawing order, leaving out the content of scroll views, which is clipped to its viewport.</summary>
    private static IEnumerable<GameObject> Shown(Scene scene)
    {
        // A stack gives back the last object pushed first, so roots and children go on in reverse.
        // Root A with children B and C, followed by root D, comes out as A, B, C, D.
        var stack = new Stack<GameObject>(scene.Roots.Reverse());
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveSelf)
            {
                // The children are not pushed either, so an inactive object takes its whole
                // subtree with it.
                continue;
            }

            yield return o;
            if (o.GetComponent<ScrollView>() is null)
            {
                foreach (var child in o.Children.Reverse())
                {
                    stack.Push(child);
                }
            }
        }
    }

    private static bool Within(GameObject o, GameObject ancestor) => o.Parent is { } p && (p == ancestor || Within(p, ancestor));

    private static bool Inside(RectF r, RectF outer) =>
        r.Left >= outer.Left - 0.5f && r.Top >= outer.Top - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom <= outer.Bottom + 0.5f;

    private static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 0.5f, Height: > 0.5f };

    /// <summary>
    /// Gives each pair once: a, b and c make (a, b), (a, c) and (b, c).
    /// </summary>
    private static IEnumerable<(GameObject, GameObject)> Pairs(List<GameObject> list) =>
        list.SelectMany((a, i) => list.Skip(i + 1).Select(b => (a, b)));
}
