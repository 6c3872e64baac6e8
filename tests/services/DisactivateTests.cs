/*
 * Checks that Enable and Disable of Disactivate set its object's state outright instead of
 * toggling it, so the last call decides whatever came before. A TinyGame builds a scene of one
 * panel, and the result is read from that scene.
 */
using Glyphlock.Testing;

namespace Glyphlock.Services.Tests;

public class DisactivateTests
{
    [Theory]
    [InlineData(true, "Enable", true)]
    [InlineData(true, "Enable,Enable,Enable", true)]
    [InlineData(false, "Enable,Enable", true)]
    [InlineData(true, "Disable,Disable", false)]
    [InlineData(false, "Disable", false)]
    [InlineData(true, "Disable,Enable,Enable", true)]
    [InlineData(false, "Enable,Disable,Disable", false)]
    public void Showing_or_hiding_sets_the_object_however_often_it_is_asked(bool shownAtFirst, string calls, bool shown)
    {
        // Filled in by the scene's builder, so it can be used only once the scene is built.
        Disactivate target = null!;
        var g = new TinyGame(new() { ["s"] = s => target = s.CreateRoot("Panel").AddComponent(new Disactivate()) });
        g.Frame();
        target.GameObject.SetActive(shownAtFirst);
        foreach (var call in calls.Split(','))
        {
            if (call == "Enable")
            {
                target.Enable();
            }
            else
            {
                target.Disable();
            }

            g.Frame();
        }

        Assert.Equal(shown, g.Game.Scene!.Find("Panel")!.ActiveSelf);
    }
}
