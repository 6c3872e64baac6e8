using Glyphlock.Engine;

namespace Glyphlock.Core.Tests;

/// <summary>
/// Several fingers on the board of level 1 of pack 1 (see <see cref="BoardTests"/> for its cells), crown taken up
/// first. Finger A is the mouse, B and C are fingers; each goes down on the first of its plain cells and moves on to
/// the next. Only the finger that went down first paints; the others are ignored until every finger is up.
/// </summary>
public sealed class FingerOrderTests
{
    private static readonly Dictionary<char, (long Pointer, int[] Cells)> Fingers = new()
    {
        ['A'] = (0, [0, 5, 10]),
        ['B'] = (8, [12, 13, 18]),
        ['C'] = (9, [4, 9, 14]),
    };

    /// <summary>
    /// Steps: X+ down, X> move to its next cell, X- up, X~ that finger cancelled, ! focus lost (the host then
    /// forgets every finger, so nothing more comes of them).
    /// </summary>
    [Theory]
    [InlineData("A+ B+ A- B> B-", new[] { 0 })]
    [InlineData("A+ B+ A- B> C+ C> B- C> C-", new[] { 0 })]
    [InlineData("A+ B+ B> B- A> A-", new[] { 0, 5 })]
    [InlineData("B+ A+ B> B- A> A-", new[] { 12, 13 })]
    [InlineData("A+ B+ C+ A> B- A- C> C-", new[] { 0, 5 })]
    [InlineData("A+ B+ B~ A> A-", new[] { 0, 5 })]
    [InlineData("A+ B+ A- B~", new[] { 0 })]
    [InlineData("A+ B+ A- !", new[] { 0 })]
    [InlineData("B+ A+ !", new[] { 12 })]
    public void Only_the_first_finger_paints_whatever_order_fingers_come_and_go_in(string steps, int[] painted)
    {
        using var player = new LevelPlayer();
        player.Open(1);
        player.Stroke(1);
        var at = Fingers.Keys.ToDictionary(f => f, _ => 0);

        foreach (var step in steps.Split(' '))
        {
            if (step == "!")
            {
                player.Driver.Frame(new PointerEvent(PointerAction.Cancel, 0, default));
                continue;
            }

            var (pointer, cells) = Fingers[step[0]];
            if (step[1] == '>')
            {
                at[step[0]]++;
            }

            var action = step[1] switch { '+' => PointerAction.Down, '>' => PointerAction.Move, '-' => PointerAction.Up, _ => PointerAction.Cancel };
            player.Driver.Frame(new PointerEvent(action, pointer, player.CellPoint(cells[at[step[0]]])));
        }

        player.Driver.Wait(0.1);

        // Once every finger is up, the next one paints again.
        player.Driver.Frame(new PointerEvent(PointerAction.Down, 10, player.CellPoint(22)));
        player.Driver.Frame(new PointerEvent(PointerAction.Move, 10, player.CellPoint(23)));
        player.Driver.Frame(new PointerEvent(PointerAction.Up, 10, player.CellPoint(23)));

        var crown = Fingers.Values.SelectMany(f => f.Cells).Append(22).Append(23).Where(c => player.TagOf(c) == "crown").Order();
        Assert.Equal(painted.Append(22).Append(23).Order(), crown);
    }
}
