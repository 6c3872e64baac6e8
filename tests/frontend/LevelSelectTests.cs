/*
 * Drives the seven pack screens, scene4 to scene10, each with 81 level buttons in a scrolling
 * panel, and checks which buttons are open, how the panel scrolls and which puzzle a button leads
 * to. The stored levelPack_n sets how many positions of pack n are open, so tests store it before
 * the screen loads. The helpers look objects up by name on each call, so they work on whichever
 * scene is current, and a test that opens a level waits out the press delay before reading the
 * scene name.
 */
using System.Numerics;
using Glyphlock.Engine;
using Glyphlock.Testing;

namespace Glyphlock.Frontend.Tests;

public class LevelSelectTests
{
    private static Button Level(GameDriver game, int position) => game.Find("SelectLevel_" + position).GetComponent<Button>()!;

    private static RectF Viewport(GameDriver game) => game.Find("Viewport").Bounds;

    /// <summary>
    /// Compares top and bottom only, as the panel scrolls vertically, and allows half a pixel for
    /// rounding.
    /// </summary>
    private static bool InView(GameDriver game, GameObject o)
    {
        RectF view = Viewport(game), r = o.Bounds;
        return r.Top >= view.Top - 0.5f && r.Bottom <= view.Bottom + 0.5f;
    }

    /// <summary>Turns the wheel over the panel until the level button is in view, then taps it, as a player would.</summary>
    private static void ScrollToAndTap(GameDriver game, int position)
    {
        var button = Level(game, position).GameObject;
        // The direction is chosen anew each turn: up if the button's top lies above the viewport,
        // otherwise down. The limit of 60 makes a panel that does not scroll fail the test instead
        // of looping forever.
        for (int turns = 0; !InView(game, button); turns++)
        {
            Assert.True(turns < 60, $"position {position} never came into view");
            game.Wheel(Viewport(game).Center, button.Bounds.Top < Viewport(game).Top ? 1 : -1);
        }

        game.TapAt(button.Bounds.Center);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(3, 0)]    // the title screen raises such counts, so only a count stored after it stays this low
    [InlineData(4, -3)]
    [InlineData(6, 81)]   // the last position open and not yet solved
    [InlineData(7, 82)]   // stored by Next after the last position: nothing beyond the 81 buttons
    public void Positions_up_to_the_stored_count_are_playable_and_the_rest_show_a_locked_face(int pack, int stored)
    {
        using var game = Walk.Launch(online: false).ToMenu();
        game.Preferences.SetInt("levelPack_" + pack, stored);
        game.Game.LoadScene("scene" + (pack + 3));
        game.Frame();
        // Counts outside the range are cut to the buttons there are: -3 opens none and 82 opens
        // 81.
        int unlocked = Math.Clamp(stored, 0, 81);
        for (int position = 1; position <= 81; position++)
        {
            var button = Level(game, position);
            bool open = position <= unlocked;
            Assert.Equal(open, button.Interactable);
            Assert.Equal(open, button.GameObject.GetChild(0).ActiveSelf);
            Assert.Equal(open ? "level-unlocked" : "level-locked", button.GetComponent<Image>()!.Sprite!.Name);
        }

        // Two faces and one ink: the highest open position looks like every other open one.
        var inks = Enumerable.Range(1, unlocked).Select(p => Level(game, p).GameObject.GetChild(0).GetComponent<Text>()!.Style.Color).Distinct();
        // At most one colour, not exactly one, because with no position open there is no number to
        // look at.
        Assert.True(inks.Count() <= 1, $"the open positions' numbers are drawn in {inks.Count()} colours");
        Assert.Equal(81, game.Find("Levels").ChildCount);
        Assert.True(unlocked == 0 || InView(game, Level(game, unlocked).GameObject), "the highest unlocked position is in view");
        // Opening the screen must not write the clamped count back: 82 stays 82 and -3 stays -3.
        Assert.Equal(stored, game.Preferences.GetInt("levelPack_" + pack));
    }

    [Fact]
    public void A_locked_button_does_nothing_at_all()
    {
        using var game = Walk.Launch(online: false).ToPack(1);
        var click = game.ClickSound();
        // With nothing stored, position 1 alone is open, which makes position 2 the first locked
        // one.
        game.TapAt(Level(game, 2).GameObject.Bounds.Center);
        game.Wait(0.5);
        Assert.Equal(("scene4", 0), (game.SceneName, click.Plays));
    }

    [Fact]
    public void The_arrows_walk_through_all_seven_packs_and_pack_seven_has_no_right_arrow()
    {
        using var game = Walk.Launch(online: false, stored: s => s.SetInt("Sound", 5)).ToPack(7);
        Assert.False(game.Exists("RightButton"));
        Assert.Contains("Pack 7 of 7", game.VisibleTexts());
        Assert.True(Level(game, 1).Interactable);

        var click = game.ClickSound();
        game.Tap("LeftButton");
        Assert.True(click is { Mute: true, Plays: 0 });
        game.AssertActsAfterClickDelay(() => game.SceneName == "scene9", "pack 6");
    }

    [Fact]
    public void A_drag_that_scrolls_presses_no_button_and_the_marks_show_where_there_is_more()
    {
        using var game = Walk.Launch(online: false, stored: s => s.SetInt("levelPack_1", 81)).ToPack(1);
        var scroll = game.Find("Viewport").GetComponent<ScrollView>()!;
        // With all 81 positions open the screen starts scrolled down to the last one. A hundred
        // turns are far more than needed, and the offset stops at 0.
        game.Wheel(Viewport(game).Center, 100);
        game.Frame();
        Assert.Equal(0, scroll.Offset);
        Assert.False(game.Shown("MoreAbove"));
        Assert.True(game.Shown("MoreBelow"));

        var start = Level(game, 4).GameObject.Bounds.Center;
        // The pointer goes down on an open level button and moves up 200 px in steps. Were the
        // release still taken as a press, a puzzle would open and the click would sound.
        game.Drag(start, start - new Vector2(0, 10), start - new Vector2(0, 80), start - new Vector2(0, 200));
        game.Wait(0.5);
        Assert.Equal("scene4", game.SceneName);
        Assert.Equal(0, game.ClickSound().Plays);
        Assert.True(scroll.Offset > 0);
        Assert.True(game.Shown("MoreAbove"));

        game.Wheel(Viewport(game).Center, -100);
        game.Frame();
        Assert.Equal(scroll.MaxOffset, scroll.Offset);
        Assert.False(game.Shown("MoreBelow"));
    }

    [Fact]
    public void The_second_click_of_a_double_click_does_not_fall_through_to_the_screen_the_first_opens()
    {
        using var game = Walk.Launch(online: false).ToPack(1);
        var loaded = new List<string>();
        game.Game.SceneLoaded += loaded.Add;
        var arrow = game.ScreenPointOf(game.Find("RightButton"));
        game.TapAt(arrow);
        game.Wait(0.1);
        // Pressed 0.1 s after the first tap, while scene4 is still shown, and released once scene5
        // has replaced it. If the release counted there, scene6 would be loaded too.
        game.Frame(new PointerEvent(PointerAction.Down, 0, arrow));
        game.Wait(0.3);
        game.Frame(new PointerEvent(PointerAction.Up, 0, arrow));
        game.Wait(0.5);
        Assert.Equal(["scene5"], loaded);
        // Shows that the second click did land on an arrow: scene5 has its right arrow at the very
        // point used on scene4.
        Assert.Equal(arrow, game.ScreenPointOf(game.Find("RightButton")));
    }

    [Fact]
    public void Each_of_the_567_buttons_opens_the_level_at_its_position_in_the_pack_order()
    {
        using var game = Walk.Launch(online: false, stored: s =>
        {
            for (int pack = 1; pack <= 7; pack++)
            {
                s.SetInt("levelPack_" + pack, 82);
            }
        }).ToMenu();
        var loaded = new List<string>();
        game.Game.SceneLoaded += loaded.Add;
        for (int pack = 1; pack <= 7; pack++)
        {
            string screen = "scene" + (pack + 3);
            for (int position = 1; position <= 81; position++)
            {
                // Each tap leaves for a puzzle, so the pack screen is loaded again for every
                // position.
                game.Game.LoadScene(screen);
                game.Frame();
                ScrollToAndTap(game, position);
                game.Wait(0.32);
                Assert.Equal("puzzle" + PackOrder.LevelAt(pack, position), game.SceneName);
            }
        }

        // 7 packs of 81 positions make 567 different names, so no two buttons share a level.
        Assert.Equal(567, loaded.Where(n => n.StartsWith("puzzle", StringComparison.Ordinal)).Distinct().Count());
    }

    public static TheoryData<int, int> Windows => new() { { 360, 800 }, { 540, 960 }, { 768, 1024 }, { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_level_buttons_keep_a_margin_of_the_rim_from_the_panel_frame_line(int width, int height)
    {
        using var game = Walk.Launch(online: false, width, height, stored: s => s.SetInt("levelPack_1", 81)).ToPack(1);
        var panel = game.Find("LevelPanel").Bounds;
        float rim = MathF.Min(panel.Width, panel.Height) * Art.Theme.PanelRim;
        // Distance from the panel's edge to the inner side of the frame line, whose inset is taken
        // to its middle, both given in rims. With a rim of 10, an inset of 0.5 and a width of 0.2
        // it would be 6, and the room for buttons would start 16 in.
        float line = rim * (Art.Theme.PanelLineInset + Art.Theme.PanelLineWidth / 2);
        var room = panel.Inflate(-(line + rim), -(line + rim));
        var view = Viewport(game);
        // Top and bottom are judged by the viewport, because buttons scrolled out of sight lie
        // beyond it. The sides are judged button by button below.
        Assert.True(view.Top >= room.Top - 0.5f && view.Bottom <= room.Bottom + 0.5f, $"the buttons show from {view.Top} to {view.Bottom}, beyond {room}");
        for (int position = 1; position <= 81; position++)
        {
            var r = Level(game, position).GameObject.Bounds;
            Assert.True(r.Left >= room.Left - 0.5f && r.Right <= room.Right + 0.5f, $"position {position} at {r} comes closer to the frame line than {room}");
        }
    }

    [Theory]
    [InlineData(360, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Pressing_a_scroll_mark_turns_a_page_without_skipping_a_row(int width, int height)
    {
        // A count of 3 keeps the highest open position near the top, so the panel starts at offset
        // 0 and the paging covers its full length.
        using var game = Walk.Launch(online: false, width, height, stored: s => s.SetInt("levelPack_1", 3)).ToPack(1);
        var scroll = game.Find("Viewport").GetComponent<ScrollView>()!;
        var click = game.ClickSound();
        Assert.Equal(0, scroll.Offset);

        // Each mark is pressed as easily as any button: at least 44 px each way with its touch margin.
        var mark = game.FindButton("MoreBelow");
        // The touch margin is in the button's own units, so it is scaled to screen pixels before
        // it is added to the bounds.
        var reach = mark.GameObject.Bounds.Inflate(mark.TouchMargin * mark.GameObject.LossyScale.X, mark.TouchMargin * mark.GameObject.LossyScale.Y);
        Assert.True(reach.Width >= 44 && reach.Height >= 44, $"the mark can be pressed only in {reach}");

        for (int turns = 0; game.Shown("MoreBelow"); turns++)
        {
            Assert.True(turns < 30, "the marks never reached the last row");
            // The first position cut off or hidden below the viewport. A page that turned too far
            // would carry it out at the top, and its row would be skipped.
            int hidden = Enumerable.Range(1, 81).First(p => Level(game, p).GameObject.Bounds.Bottom > Viewport(game).Bottom + 0.5f);
            float before = scroll.Offset;
            game.Tap("MoreBelow");
            Assert.True(scroll.Offset > before, "a press on the lower mark scrolls down");
            Assert.True(InView(game, Level(game, hidden).GameObject), $"position {hidden}, not wholly shown before the page turned, is wholly shown after it");
            Assert.True(game.Shown("MoreAbove"));
        }

        Assert.Equal(scroll.MaxOffset, scroll.Offset);
        // The last position cut off or hidden above, which one page up has to bring back whole.
        int above = Enumerable.Range(1, 81).Last(p => Level(game, p).GameObject.Bounds.Top < Viewport(game).Top - 0.5f);
        game.Tap("MoreAbove");
        Assert.True(InView(game, Level(game, above).GameObject), $"position {above} comes back into view a page up");
        // Leaves time for a level button's delayed action, so a press on a mark that also reached
        // a button beneath would show as a changed scene.
        game.Wait(0.5);
        Assert.Equal("scene4", game.SceneName);
        Assert.True(click.Plays > 0);
    }
}
