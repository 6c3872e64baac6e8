/*
 * Drives the Password component through pointer events in a minimal scene and checks its scale,
 * its dragging and its locking into the slot. PieceFixture acts as the scene catalog for its own
 * GameDriver: TryBuild creates the slot and the piece and keeps the component for the tests to
 * inspect. Each test runs one frame before it reads or touches the piece, then sends events one
 * per frame, in screen pixels obtained from world units through ScreenOf. The assertions are in
 * world units.
 */
using System.Numerics;
using Glyphlock.Engine;
using Glyphlock.Testing;

namespace Glyphlock.Core.Tests;

public sealed class CodePieceTests
{
    /// <summary>
    /// The ratio is height over width, and several rows sit right at a band's edge: 2499/1000 still
    /// gives 15.25 × 17.75, while 2500/1000 gives 15 × 17.5. Different screens in one band agree,
    /// as 1080 × 2400 and 1440 × 3200 do at about 2.22. The landscape row, at 0.5625, gets the same
    /// scale as 1.79.
    /// </summary>
    [Theory]
    [InlineData(1000, 1790, 21.25, 24.25)] // 1.78999996… in single precision stays below 1.79
    [InlineData(1000, 1830, 20.25, 23.25)] // 1.83000004… lies just above 1.83
    [InlineData(1000, 1910, 19.75, 22.75)]
    [InlineData(1000, 2010, 19, 21.75)]
    [InlineData(1000, 2040, 18.5, 21.25)]
    [InlineData(1000, 2080, 18.25, 21)]
    [InlineData(1000, 2120, 18, 20.5)]
    [InlineData(1000, 2270, 16.75, 19.25)]
    [InlineData(1000, 2310, 16.5, 19)]
    [InlineData(1000, 2340, 16.25, 18.5)]
    [InlineData(1000, 2499, 15.25, 17.75)]
    [InlineData(1000, 2500, 15, 17.5)]
    [InlineData(1080, 1920, 21.25, 24.25)]
    [InlineData(1080, 2340, 17.5, 20)]
    [InlineData(1080, 2400, 17, 19.5)]
    [InlineData(1440, 3200, 17, 19.5)]
    [InlineData(1440, 2960, 18.25, 21)]
    [InlineData(1920, 1080, 21.25, 24.25)]
    public void The_piece_is_scaled_by_the_band_of_the_screen_ratio(int width, int height, float x, float y)
    {
        using var fixture = new PieceFixture(width, height);
        fixture.Frame();
        Assert.Equal(new Vector2(x, y), fixture.Piece.GameObject.LocalScale);
    }

    /// <summary>
    /// The limit is inclusive and applies to each axis by itself, not to the distance: (5, -5) is
    /// about 7.07 units away and locks, while (5.01, 0) is nearer and does not.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(-5, -5, true)]
    [InlineData(5, -5, true)]
    [InlineData(5.01, 0, false)]
    [InlineData(0, -5.01, false)]
    [InlineData(5.01, 5.01, false)]
    public void A_drop_within_five_units_of_the_slot_on_both_axes_locks(float dx, float dy, bool locks)
    {
        using var fixture = new PieceFixture(1000, 1000);
        fixture.Frame();
        fixture.DragPiece(new Vector2(dx, dy));

        var piece = fixture.Piece;
        Assert.Equal(locks, piece.locked);
        // A locked piece snaps exactly onto the slot at the origin, and a missed drop returns it
        // to Home.
        Assert.Equal(locks ? Vector2.Zero : PieceFixture.Home, piece.GameObject.Position);
    }

    [Fact]
    public void A_finger_that_slides_off_the_piece_leaves_it_and_picks_it_up_again_with_the_grab_offset()
    {
        using var fixture = new PieceFixture(1000, 1000);
        fixture.Frame();
        var home = fixture.ScreenOf(PieceFixture.Home);

        // Grabbed 2 units right of its centre, moved 2 units, then off the piece, then back over it.
        fixture.Touch(PointerAction.Down, home + new Vector2(20, 0));
        fixture.Touch(PointerAction.Move, home + new Vector2(40, 0));
        // The finger is now 4 units right of Home; less the grab offset of 2, the piece stands 2
        // units right.
        Assert.Equal(PieceFixture.Home + new Vector2(2, 0), fixture.Piece.GameObject.Position);
        // This is 40 units from Home, clear of the piece, so the piece must stay where it was last
        // dragged.
        fixture.Touch(PointerAction.Move, home + new Vector2(400, 0));
        Assert.Equal(PieceFixture.Home + new Vector2(2, 0), fixture.Piece.GameObject.Position);
        // The finger is 6 units right and 1 up from Home, 4 units from the centre of the piece and
        // so on it again. The offset from the first press still holds: (6, 1) − (2, 0) = (4, 1).
        fixture.Touch(PointerAction.Move, home + new Vector2(60, 10));
        Assert.Equal(PieceFixture.Home + new Vector2(4, 1), fixture.Piece.GameObject.Position);

        // Let go far from the slot: back home.
        fixture.Touch(PointerAction.Up, home + new Vector2(60, 10));
        Assert.Equal(PieceFixture.Home, fixture.Piece.GameObject.Position);
        Assert.False(fixture.Piece.locked);
    }

    [Fact]
    public void A_touch_begun_off_the_piece_drags_it_without_offset_and_a_lift_anywhere_tests_where_the_piece_stands()
    {
        using var fixture = new PieceFixture(1000, 1000);
        fixture.Frame();
        var piece = fixture.Piece.GameObject;

        // Down above the piece, then onto it: no grab has been made, so the piece jumps to the finger.
        fixture.Touch(PointerAction.Down, fixture.ScreenOf(PieceFixture.Home + new Vector2(0, 20)));
        fixture.Touch(PointerAction.Move, fixture.ScreenOf(PieceFixture.Home + new Vector2(3, 2)));
        Assert.Equal(PieceFixture.Home + new Vector2(3, 2), piece.Position);

        // Carried to within reach of the slot; the finger then slides off and lifts far from both.
        for (int x = 32; x >= 4; x--)
        {
            // One-unit steps keep the finger on the piece from one frame to the next; a single
            // long jump would land off it and leave it behind.
            fixture.Touch(PointerAction.Move, fixture.ScreenOf(new Vector2(x, 2)));
        }

        Assert.Equal(new Vector2(4, 2), piece.Position);
        fixture.Touch(PointerAction.Move, fixture.ScreenOf(new Vector2(4, 40)));
        fixture.Touch(PointerAction.Up, fixture.ScreenOf(new Vector2(4, 40)));

        // The piece stands at (4, 2), within five units on both axes, so it locks although the
        // finger lifted 40 units above the slot.
        Assert.True(fixture.Piece.locked);
        Assert.Equal(Vector2.Zero, piece.Position);
    }

    /// <summary>A scene with nothing but a slot at the world origin and the piece 30 units to its right, 10 pixels a unit.</summary>
    private sealed class PieceFixture : IDisposable, ISceneCatalog
    {
        public static readonly Vector2 Home = new(30, 0);

        private readonly GameDriver _driver;
        /// <summary>
        /// Null until TryBuild has run, so Piece may only be read once the driver has built the
        /// scene.
        /// </summary>
        private Password? _piece;

        public PieceFixture(int width, int height) => _driver = new GameDriver(this, width: width, height: height);

        public string FirstScene => "fixture";

        public Password Piece => _piece!;

        public bool TryBuild(string name, Scene scene)
        {
            scene.Camera.PixelsPerUnit = 10;
            var world = scene.CreateRoot("World", screenSpace: false);
            var slot = new GameObject("Slot", world);
            // At a scale of 21.25, a size of 0.5 spans about 10.6 units, which is why touches 2 or
            // 4 units from the centre still land on the piece.
            var piece = new GameObject("Piece", world) { LocalPosition = Home, Size = new Vector2(0.5f, 0.5f) };
            piece.AddComponent(new BoxCollider2D());
            _piece = piece.AddComponent(new Password { passwordPlace = slot });
            return true;
        }

        public void Frame(PointerEvent? e = null) => _driver.Frame(e);

        /// <summary>
        /// Each event gets a frame of its own and the same pointer id, so a sequence reads as one
        /// finger.
        /// </summary>
        public void Touch(PointerAction action, Vector2 at) => Frame(new PointerEvent(action, 0, at));

        public Vector2 ScreenOf(Vector2 world) => _driver.Game.Camera.WorldToScreen(world);

        /// <summary>Grabs the piece at its centre and drags it in one-unit steps to this offset from the slot, then lets go.</summary>
        public void DragPiece(Vector2 offset)
        {
            var from = ScreenOf(Home);
            var to = ScreenOf(offset);
            Touch(PointerAction.Down, from);
            // Ten pixels are one unit, and rounding up keeps each step at or below that. For the
            // offset (5, 5) the way from Home is about 25.5 units, giving 26 steps.
            int steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 10);
            for (int i = 1; i <= steps; i++)
            {
                // The cast avoids integer division, which would give 0 until the last step. At i =
                // steps the fraction is 1, so the drag ends on the target itself, as the 5 and
                // 5.01 cases need.
                Touch(PointerAction.Move, Vector2.Lerp(from, to, i / (float)steps));
            }

            Touch(PointerAction.Up, to);
        }

        public void Dispose() => _driver.Dispose();
    }
}
