using System.Numerics;
using Glyphlock.Core;
using Glyphlock.Engine;
using Glyphlock.Local;
using Glyphlock.Testing;

namespace Glyphlock.Fuzz.Tests;

/// <summary>
/// A seeded player who does everything a person (or a bad day) can: taps anywhere or on what is
/// shown, drags, several fingers lifted in any order, cancels, the wheel, resizes down to 1 × 1, the network coming and
/// going, failing services — and now and then plays the level in front of it properly, so that
/// every stage of a level is reached too.
/// </summary>
public sealed class RandomPlayer(GameDriver game, int seed)
{
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (360, 800), (1920, 1080), (1, 1), (768, 1024), (200, 90), (1080, 1920)];

    // What the services lay over every scene; a player closes them before playing the board beneath.
    private static readonly string[] ServiceViews = ["BannerAd", "ConsentForm", "InterstitialAd", "LeaderboardView", "SignInPrompt"];

    private readonly Random _random = new(seed);

    public long Frames => game.Game.FrameCount;

    private int Width => game.Game.ScreenWidth;

    private int Height => game.Game.ScreenHeight;

    /// <summary>One action, a few frames long.</summary>
    public void Act()
    {
        int roll = _random.Next(100);
        switch (roll)
        {
            case < 30:
                TapShownButton();
                break;
            case < 42:
                game.TapAt(AnyPoint());
                break;
            case < 55:
                Scribble();
                break;
            case < 60:
                SeveralFingers();
                break;
            case < 63:
                game.Frame(new PointerEvent(PointerAction.Down, 0, AnyPoint()));
                game.Frame(new PointerEvent(PointerAction.Cancel, 0, default));
                break;
            case < 67:
                game.Wheel(AnyPoint(), _random.Next(-6, 7) / 2f);
                break;
            case < 70:
                var (w, h) = Sizes[_random.Next(Sizes.Length)];
                game.Game.Resize(w, h);
                break;
            case < 73:
                game.Device.Online = !game.Device.Online;
                break;
            case < 75:
                game.Services.Failures = (ServiceFailure)_random.Next(0, 1 << 6);
                break;
            case < 80:
                PlayTheLevelProperly();
                break;
            default:
                game.Wait(_random.NextDouble() * 3);
                break;
        }

        // A player never stays long in a window too small to use.
        if (Width < 100 && _random.Next(4) == 0)
        {
            game.Game.Resize(540, 960);
        }
    }

    private Vector2 AnyPoint() => new(_random.NextSingle() * (Width + 40) - 20, _random.NextSingle() * (Height + 40) - 20);

    private void TapShownButton()
    {
        var shown = game.Game.Kept.FindAll<Button>().Concat(game.Game.Scene?.FindAll<Button>() ?? [])
            .Where(b => b.GameObject.ActiveInHierarchy)
            .ToList();
        if (shown.Count == 0)
        {
            game.Frame();
            return;
        }

        var b = shown[_random.Next(shown.Count)];
        var p = game.ScreenPointOf(b.GameObject);
        if (_random.Next(5) == 0)
        {
            // A double click: the second press lands on whatever the first one opened.
            game.TapAt(p);
            game.Wait(0.25);
        }

        game.TapAt(p);
    }

    private void Scribble()
    {
        var points = new Vector2[_random.Next(2, 25)];
        points[0] = AnyPoint();
        for (int i = 1; i < points.Length; i++)
        {
            points[i] = points[i - 1] + new Vector2(_random.Next(-80, 81), _random.Next(-80, 81));
        }

        // Half the scribbles reach the game as the window's host hands them on, each long motion split.
        if (_random.Next(2) == 0)
        {
            game.Flick(points);
        }
        else
        {
            game.Drag(points);
        }
    }

    /// <summary>
    /// Two or three pointers (the mouse and fingers) go down in a random order, move, and come up (or are
    /// cancelled) in another random order, with frames and moves in between, so that every order of
    /// lifting is met, the first finger's lift before the others' included.
    /// </summary>
    private void SeveralFingers()
    {
        long[] pointers = [0, 5, 6];
        _random.Shuffle(pointers);
        var down = pointers[.._random.Next(2, 4)];
        foreach (long p in down)
        {
            game.Frame(new PointerEvent(PointerAction.Down, p, AnyPoint()));
            MoveSome(down);
        }

        var up = down.ToArray();
        _random.Shuffle(up);
        for (int i = 0; i < up.Length; i++)
        {
            // Now and then focus is lost, which takes every finger still down at once.
            if (_random.Next(8) == 0)
            {
                game.Frame(new PointerEvent(PointerAction.Cancel, 0, default));
                return;
            }

            // A finger can be cancelled by itself; the mouse only with the focus.
            var action = up[i] != 0 && _random.Next(4) == 0 ? PointerAction.Cancel : PointerAction.Up;
            game.Frame(new PointerEvent(action, up[i], AnyPoint()));
            MoveSome(up[(i + 1)..]);
        }
    }

    /// <summary>A few frames in which some of the pointers still down move, or nothing happens.</summary>
    private void MoveSome(long[] held)
    {
        for (int n = _random.Next(3); n > 0 && held.Length > 0; n--)
        {
            game.Frame(_random.Next(3) == 0 ? null : new PointerEvent(PointerAction.Move, held[_random.Next(held.Length)], AnyPoint()));
        }
    }

    /// <summary>
    /// Paints the whole solution and, two times in three, drags the key home. Whatever came before, a
    /// player who can see the board can always finish it, so a win that does not come is a fault.
    /// </summary>
    private void PlayTheLevelProperly()
    {
        // A frame first, so that the board stands where this window's size puts it, as the player sees it.
        game.Frame();
        var manager = game.Game.Scene?.FindAll<PuzzleManager>().FirstOrDefault();
        if (manager is null || !manager.gameStart || Width < 100 || ServiceViews.Any(game.Shown))
        {
            return;
        }

        var board = game.Find("Board");
        foreach (var (_, cells) in SolutionPaths.Of(manager.Level))
        {
            game.Drag([.. cells.Select(c => game.ScreenPointOf(board.GetChild(c)))]);
        }

        game.WaitFor(() => !manager.gameStart, 0.1, $"the painted solution of level {manager.Level.levelNumber} to hold");
        if (_random.Next(3) > 0)
        {
            game.WaitFor(() => game.Shown("CodePiece"), 4, "the code piece");
            var from = game.ScreenPointOf(game.Find("CodePiece"));
            var to = game.ScreenPointOf(game.Find("CodeSlot"));
            game.Drag([.. Enumerable.Range(0, 9).Select(i => Vector2.Lerp(from, to, i / 8f))]);
            game.WaitFor(() => game.Shown("WinBackground"), 0.1, "the win screen once the key is home");
        }
    }
}
