/*
 * Builds its widgets once, hidden, in Create. Each Present then fills in the texts and switches
 * between the score and the empty line before Open asks ViewTurns for a turn. When the view
 * appears, Overlay calls Layout, which hands a list of rows to PanelStack to be sized and placed.
 * LocalGames supplies the score and the sign-in state; the view keeps neither beyond what its
 * labels show.
 */
using System.Globalization;
using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>
/// The leaderboard, full screen: the one score this computer has really reported, the local player's
/// best, or a line saying that there is none. No other players are listed.
/// </summary>
internal sealed class LeaderboardView : Overlay
{
    /// <summary>The heading reads as the menu's button that opens the view.</summary>
    public const string Heading = "Leaderboard";

    public required Image Backdrop { get; init; }

    public required Image Panel { get; init; }

    public required Image Icon { get; init; }

    public required Text Title { get; init; }

    public required Text Status { get; init; }

    public required Image Row { get; init; }

    public required Text Player { get; init; }

    public required Text Score { get; init; }

    public required Text Empty { get; init; }

    public required Text Note { get; init; }

    public required FormButton CloseButton { get; init; }

    public static LeaderboardView Create(Game game, ViewTurns turns)
    {
        var root = HiddenRoot(game, "LeaderboardView");
        // Declared ahead of the widgets because the Close button's callback captures it; it is
        // assigned before Create returns, so a press finds it set.
        LeaderboardView? view = null;
        var backdrop = Widgets.Backdrop(root);
        var panel = Widgets.Panel(root);
        var icon = Widgets.Picture(root, "Icon", Sprites.IconLeaderboard, preserveAspect: true);
        var title = Widgets.Label(root, "Title", Heading);
        var status = Widgets.Label(root, "Status");
        var row = Widgets.Picture(root, "Entry", LocalArt.ScoreRow);
        var player = Widgets.Label(row.GameObject, "Player", "Local player");
        var score = Widgets.Label(row.GameObject, "Score");
        var empty = Widgets.Label(row.GameObject, "NoScore", "No score reported yet");
        var note = Widgets.Label(root, "Note", "Only scores reported from this computer are listed.");
        var close = new FormButton(root, "CloseLeaderboard", "Close", primary: true, () => view!.Close());
        view = root.AddComponent(new LeaderboardView
        {
            Turns = turns,
            Backdrop = backdrop,
            Panel = panel,
            Icon = icon,
            Title = title,
            Status = status,
            Row = row,
            Player = player,
            Score = score,
            Empty = empty,
            Note = note,
            CloseButton = close,
        });
        return view;
    }

    /// <summary>Opens (or refreshes) the view with the best score reported, or none.</summary>
    public void Present(long? best, bool signedIn)
    {
        // The two arguments are independent: a best score stored on an earlier run is still shown
        // while the player is signed out.
        Status.Value = signedIn ? "Signed in as local player" : "Not signed in: new scores are not kept";
        // Player and Score show together, and Empty only without them, since all three share the
        // same strip.
        Player.GameObject.SetActive(best is not null);
        Score.GameObject.SetActive(best is not null);
        Empty.GameObject.SetActive(best is null);
        // The invariant culture groups digits the same way on every computer: 12345 reads
        // "12,345".
        Score.Value = best?.ToString("N0", CultureInfo.InvariantCulture) ?? "";
        Open();
    }

    public override void Layout(int width, int height)
    {
        // The heights add up to 0.70, and PanelStack's padding brings them to 0.84. That is below
        // its limit of 0.94, so the unit stays the window's shorter side: at 360 x 640 the panel
        // is 324 px wide and about 302 px high. Rows adding more than 0.10 would make everything
        // shrink in a landscape window.
        PanelRow[] rows =
        [
            new(0.12f, (r, u) => Widgets.Place(Icon, r)),
            PanelRow.Gap(0.02f),
            new(0.085f, (r, u) => Set(Title, r, u * Theme.TypeTitle * 0.85f, Theme.TextAccent, bold: true)),
            PanelRow.Gap(0.01f),
            new(0.05f, (r, u) => Set(Status, r, u * Theme.TypeSmall * 1.2f, Theme.TextSecondary)),
            PanelRow.Gap(0.04f),
            new(0.12f, PlaceEntry),
            PanelRow.Gap(0.03f),
            new(0.05f, (r, u) => Set(Note, r, u * Theme.TypeSmall * 1.1f, Theme.TextSecondary)),
            PanelRow.Gap(0.045f),
            new(FormButton.Height, (r, u) => CloseButton.Place(Widgets.Centered(r, r.Height * 3.2f), u)),
        ];
        Widgets.Place(Backdrop, new RectF(0, 0, width, height));
        // Lay places the rows as it goes and returns the rectangle around them, so the panel's own
        // image can only be placed afterwards.
        Widgets.Place(Panel, PanelStack.Lay(width, height, 0.9f, rows));
    }

    private static void Set(Text text, RectF r, float size, SkiaSharp.SKColor color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        Widgets.Place(text, r);
        Widgets.Style(text, size, color, align, bold);
    }

    /// <summary>
    /// Empty takes the full strip, while Player and Score split its inset width 58 to 42. With a
    /// strip of 273.6 x 43.2 px the inset is about 15 px a side, leaving about 141 px for the name
    /// and 102 px for the score.
    /// </summary>
    private void PlaceEntry(RectF r, float unit)
    {
        Widgets.Place(Row, r);
        Set(Empty, r, unit * Theme.TypeBody, Theme.TextSecondary);
        float inset = r.Height * 0.35f;
        var inner = new RectF(r.X + inset, r.Y, r.Width - 2 * inset, r.Height);
        Set(Player, new RectF(inner.X, inner.Y, inner.Width * 0.58f, inner.Height), unit * Theme.TypeBody, Theme.TextPrimary, TextAlign.Left);
        Set(Score, new RectF(inner.X + inner.Width * 0.58f, inner.Y, inner.Width * 0.42f, inner.Height), unit * Theme.TypeButton, Theme.TextAccent, TextAlign.Right, bold: true);
    }
}
