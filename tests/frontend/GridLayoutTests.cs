using System.Numerics;
using Glyphlock.Engine;

namespace Glyphlock.Frontend.Tests;

public class GridLayoutTests
{
    public static TheoryData<int, int, float, float, int, float, float> Screens => new()
    {
        // width, height: panel width and height, left padding, cell, spacing
        { 1080, 2340, 600, 1600, 5, 150, 50 },
        { 1080, 1920, 700, 1400, 0, 180, 60 },
        { 1536, 2048, 940, 1200, 0, 180, 60 },
        { 1000, 1400, 940, 1200, 0, 180, 60 },   // exactly 1.4 in single precision lies below the double limit
        { 1000, 1450, 885, 1280, 0, 170, 55 },
        { 1000, 1500, 700, 1400, 0, 180, 60 },   // exactly 1.5, compared in single precision, opens the band above
        { 1000, 1900, 700, 1400, 0, 180, 60 },
        { 1000, 2050, 640, 1520, 5, 160, 55 },
        { 1000, 1000, 940, 1200, 0, 180, 60 },
        { 1000, 800, 1180, 1040, 0, 180, 60 },
        { 1000, 600, 1420, 900, 0, 180, 60 },
        { 1920, 1080, 1420, 700, 0, 180, 60 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_level_panel_and_its_grid_follow_the_screen_ratio_from_the_next_frame(int width, int height, float panelWidth, float panelHeight, int left, float cell, float spacing)
    {
        using var game = Walk.Launch(online: false, width: 360, height: 800).ToPack(1);
        var grid = game.Find("Levels").GetComponent<GridLayoutGroup>()!;
        game.Game.Resize(width, height);
        game.Frame();
        Assert.Equal(new Vector2(panelWidth, panelHeight), game.Find("LevelPanel").Size);
        Assert.Equal((left, new Vector2(cell), new Vector2(spacing)), (grid.Padding.Left, grid.CellSize, grid.Spacing));
    }

    [Fact]
    public void A_selection_screen_opens_with_its_panel_already_sized_to_the_window()
    {
        // 720 / 1280 lies in the lowest band: a panel of 1420 x 700 and cells of 180 with a spacing of 60.
        using var game = Walk.Launch(online: false, width: 1280, height: 720).ToMenu();
        game.Game.LoadScene("scene4");
        game.Frame();
        Assert.Equal("scene4", game.SceneName);
        var panel = game.Find("LevelPanel");
        var grid = game.Find("Levels").GetComponent<GridLayoutGroup>()!;
        Assert.Equal((new Vector2(1420, 700), new Vector2(180), new Vector2(60)), (panel.Size, grid.CellSize, grid.Spacing));

        // The first picture is placed around that panel: all of it inside the window, beneath the pack's name.
        var r = panel.Bounds;
        Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= 1280 && r.Bottom <= 720, $"the panel lies at {r}");
        Assert.True(game.Find("PackName").Bounds.Bottom <= r.Top, "the pack's name stands above the panel");
    }

    [Fact]
    public void An_idle_selection_screen_has_nothing_due_and_draws_no_new_picture()
    {
        using var game = Walk.Launch(online: false, width: 360, height: 800, stored: s => s.SetInt("levelPack_1", 5)).ToPack(1);
        game.Wait(0.5);

        // The panel's sizes are written again every frame; the same values make the same picture, so a frame run
        // for any stray event draws nothing, and between events the window has no reason to run one.
        for (int i = 0; i < 120; i++)
        {
            Assert.Equal(double.PositiveInfinity, game.Game.SecondsUntilDue());
            game.Frame();
            Assert.False(game.Game.PictureChanged, $"idle frame {i} drew a new picture");
        }
    }

    private static (GameObject Grid, AutoGridLayout Layout) Grid(int children, float width, float height, float spacing = 0)
    {
        var o = new GameObject("Grid") { Size = new Vector2(width, height) };
        for (int i = 0; i < children; i++)
        {
            new GameObject("Cell", o).SetActive(i % 2 == 0);
        }

        return (o, o.AddComponent(new AutoGridLayout { Spacing = new Vector2(spacing) }));
    }

    [Fact]
    public void Nine_fixed_columns_of_eighty_one_children_share_a_square_evenly()
    {
        var (_, layout) = Grid(81, 1000, 1000, spacing: 10);
        layout.m_IsColumn = true;
        layout.m_Column = 9;
        layout.CalculateLayoutInputHorizontal();
        Assert.Equal(920f / 9, layout.CellSize.X, 3);
        Assert.Equal(920f / 9, layout.CellSize.Y, 3);
    }

    [Theory]
    [InlineData(true, 0, 1, 10, 400, 100)]    // no columns counts as one: ten rows of one
    [InlineData(true, -3, 1, 10, 400, 100)]
    [InlineData(true, 3, 1, 10, 400 / 3f, 250)]   // ten children in three columns make four rows
    [InlineData(false, 1, 2, 10, 80, 500)]   // two fixed rows of five
    [InlineData(false, 1, 0, 4, 100, 1000)]  // no rows counts as one
    public void A_fixed_count_of_columns_or_rows_gives_the_cell_that_fills_the_rectangle(bool isColumn, int columns, int rows, int children, float cellWidth, float cellHeight)
    {
        var (_, layout) = Grid(children, 400, 1000);
        layout.m_IsColumn = isColumn;
        layout.m_Column = columns;
        layout.m_Row = rows;
        layout.CalculateLayoutInputHorizontal();
        Assert.Equal(cellWidth, layout.CellSize.X, 3);
        Assert.Equal(cellHeight, layout.CellSize.Y, 3);
    }

    [Fact]
    public void Paddings_and_spacing_come_off_the_rectangle_before_it_is_shared()
    {
        var (_, layout) = Grid(6, 1000, 500, spacing: 20);
        layout.m_IsColumn = true;
        layout.m_Column = 3;
        layout.Padding.Left = 30;
        layout.Padding.Right = 10;
        layout.Padding.Top = 5;
        layout.Padding.Bottom = 15;
        layout.CalculateLayoutInputHorizontal();
        Assert.Equal(new Vector2((1000 - 40 - 40) / 3f, (500 - 20 - 20) / 2f), layout.CellSize);
    }

    [Fact]
    public void With_no_children_the_cell_size_is_kept()
    {
        var (_, layout) = Grid(0, 1000, 1000);
        layout.CellSize = new Vector2(64, 48);
        foreach (bool isColumn in new[] { true, false })
        {
            layout.m_IsColumn = isColumn;
            layout.CalculateLayoutInputHorizontal();
            Assert.Equal(new Vector2(64, 48), layout.CellSize);
        }
    }
}
