namespace Glyphlock.Engine;

/// <summary>
/// One screen: its root objects in drawing order, its camera, its layout and its timed sequences,
/// which end, unfinished, with it.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Coroutine> _sequences = [];
    private readonly List<Coroutine> _started = [];

    internal Scene(Game game, string name)
    {
        Game = game;
        Name = name;
        Camera = new Camera(game);
    }

    public string Name { get; }

    public Game Game { get; }

    public Camera Camera { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Places the scene's objects for a screen of the given pixel size; run whenever that size changes.</summary>
    public Action<int, int>? Layout { get; set; }

    public GameObject CreateRoot(string name, bool screenSpace = true)
    {
        var o = new GameObject(name) { ScreenSpace = screenSpace };
        AddRoot(o);
        return o;
    }

    public GameObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (r.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T in the scene, in drawing order, active or not.</summary>
    public IEnumerable<T> FindAll<T>()
        where T : class
    {
        var stack = new Stack<GameObject>();
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i]);
        }

        while (stack.Count > 0)
        {
            var o = stack.Pop();
            foreach (var c in o.Components)
            {
                if (c is T t)
                {
                    yield return t;
                }
            }

            for (int i = o.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(o.GetChild(i));
            }
        }
    }

    internal void AddRoot(GameObject o)
    {
        o.SetScene(this);
        _roots.Add(o);
    }

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    internal Coroutine StartSequence(IEnumerator<Wait> steps, Component owner)
    {
        var c = new Coroutine(steps, owner);
        if (c.Step(Game.Time))
        {
            _started.Add(c);
        }

        return c;
    }

    // A clock summed from frame steps can fall a rounding error short of a wait's end: within a
    // microsecond counts as passed, so that a 0.05 s wait at 60 frames a second takes three frames, not four.
    private const double WaitTolerance = 1e-6;

    internal void RunSequences(double now)
    {
        _sequences.AddRange(_started);
        _started.Clear();
        for (int i = 0; i < _sequences.Count; i++)
        {
            var c = _sequences[i];
            if (!c.Finished && now >= c.ResumeAt - WaitTolerance)
            {
                c.Step(now);
            }
        }

        _sequences.RemoveAll(static c => c.Finished);
    }

    internal double NextResume()
    {
        double next = double.PositiveInfinity;
        foreach (var c in _sequences)
        {
            next = Math.Min(next, c.ResumeAt);
        }

        return _started.Count > 0 ? Math.Min(next, Game.Time) : next;
    }

    /// <summary>Moves a root object (with all its sequences) to another scene.</summary>
    internal void MoveRoot(GameObject root, Scene to)
    {
        _roots.Remove(root);
        to.AddRoot(root);
        Move(_sequences, root, to);
        Move(_started, root, to);
    }

    internal void End()
    {
        foreach (var c in _sequences)
        {
            c.Stop();
        }

        foreach (var c in _started)
        {
            c.Stop();
        }

        _sequences.Clear();
        _started.Clear();
        foreach (var comp in FindAll<Component>().ToList())
        {
            comp.OnDestroy();
        }

        _roots.Clear();
    }

    private static void Move(List<Coroutine> list, GameObject root, Scene to)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Owner.GameObject.Root == root)
            {
                to._started.Add(list[i]);
                list.RemoveAt(i);
            }
        }
    }
}
