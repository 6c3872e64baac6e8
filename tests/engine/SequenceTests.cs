/*
 * Follows one coroutine through game time by the lines it adds to a list shared with the test.
 */
using Glyphlock.Testing;
namespace Glyphlock.Engine.Tests;

public class SequenceTests
{
    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_resumes_after_it_and_ends_with_its_scene()
    {
        var steps = new List<string>();
        var g = new TinyGame(new()
        {
            ["a"] = s => s.CreateRoot("r").AddComponent(new Starter(steps)),
            ["b"] = _ => { },
        });
        g.Frame();
        Assert.Equal(["started"], steps);

        // 0.45 s falls short of the 0.5 s wait, and 0.1 s more passes it.
        g.Wait(0.45);
        Assert.Equal(["started"], steps);
        g.Wait(0.1);
        Assert.Equal(["started", "after 0.5 s"], steps);

        g.Game.LoadScene("b");
        // Two seconds outlast the one-second wait still pending, so the third step would show here
        // had the sequence outlived its scene.
        g.Wait(2);
        Assert.Equal(["started", "after 0.5 s"], steps);
    }

    private sealed class Starter(List<string> steps) : Component
    {
        public override void Start() => StartCoroutine(Run());

        private IEnumerator<Wait> Run()
        {
            steps.Add("started");
            yield return Wait.Seconds(0.5);
            steps.Add("after 0.5 s");
            yield return Wait.Seconds(1);
            steps.Add("after 1.5 s");
        }
    }
}
