using System.Collections.Concurrent;
using System.Numerics;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Engine;

/// <summary>
/// The running game. The host hands it its clock, screen size and pointer events; one frame flows
/// one way: posted actions → event → touch → buttons and per-frame steps → timed sequences → scene
/// change, whose new scene starts and takes its per-frame step at once so that its first picture shows
/// what they set → save → layout → draw list. The same game runs in a window and headless under a test's clock.
/// </summary>
public sealed class Game
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<PreferenceStore> _stores = [];
    private readonly ISceneCatalog _catalog;
    private List<DrawCommand> _draw = new(512);
    private List<DrawCommand> _drawn = new(512);
    private string? _pendingScene;
    private bool _layoutDue = true;
    private bool _forceRedraw = true;
    private bool _freshScene;

    public Game(ISceneCatalog catalog, PreferenceStore preferences, IDevice device, ILogger log, AudioMixer? audio = null)
    {
        _catalog = catalog;
        Preferences = preferences;
        Device = device;
        Log = log;
        Audio = audio ?? new AudioMixer();
        Input = new Input();
        Events = new EventSystem(this);
        Physics = new Physics2D(this);
        Kept = new Scene(this, "kept");
        _stores.Add(preferences);
    }

    public double Time { get; private set; }

    public double DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public int ScreenWidth { get; private set; } = 1080;

    public int ScreenHeight { get; private set; } = 1920;

    /// <summary>Pixels per logical point of the display.</summary>
    public float Density { get; private set; } = 1;

    public Input Input { get; }

    public EventSystem Events { get; }

    public Physics2D Physics { get; }

    public PreferenceStore Preferences { get; }

    public IDevice Device { get; }

    public ILogger Log { get; }

    public AudioMixer Audio { get; }

    /// <summary>The current scene; null before the first frame.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Objects kept across scene changes; drawn over the scene and touched first.</summary>
    public Scene Kept { get; }

    public Camera Camera => Scene?.Camera ?? Kept.Camera;

    /// <summary>Set by a frame whose picture differs from the one drawn before.</summary>
    public bool PictureChanged { get; private set; }

    public IReadOnlyList<DrawCommand> DrawList => _drawn;

    /// <summary>Raised after a new scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Opens a scene in place of the current one, at the end of this frame's sequences.</summary>
    public void LoadScene(string name) => _pendingScene = name;

    /// <summary>Runs an action on the main thread before the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        _posted.Enqueue(action);
        Posted?.Invoke();
    }

    /// <summary>Raised, on the posting thread, when an action is posted: a sleeping host wakes for it.</summary>
    public event Action? Posted;

    /// <summary>Another store whose changes are saved at the end of each frame.</summary>
    public void AddStore(PreferenceStore store) => _stores.Add(store);

    public void KeepAcrossScenes(GameObject target)
    {
        var root = target.Root;
        var from = root.SceneOrNull;
        if (from is null || from == Kept)
        {
            return;
        }

        from.MoveRoot(root, Kept);
        _layoutDue = true;
    }

    /// <summary>A root object kept across scenes from the start, such as a service's form.</summary>
    public GameObject CreateKeptRoot(string name)
    {
        _layoutDue = true;
        return Kept.CreateRoot(name);
    }

    public void Resize(int width, int height, float density = 1)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width != ScreenWidth || height != ScreenHeight || density != Density)
        {
            ScreenWidth = width;
            ScreenHeight = height;
            Density = density;
            _layoutDue = true;
            _forceRedraw = true;
        }
    }

    /// <summary>Asks for a layout pass at the end of the frame, as after a kept form changes shape.</summary>
    public void RequestLayout() => _layoutDue = true;

    /// <summary>Runs one frame. Time advances by <paramref name="deltaTime"/>; at most one pointer event is applied.</summary>
    public void Frame(double deltaTime, PointerEvent? pointer = null)
    {
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
        while (_posted.TryDequeue(out var action))
        {
            action();
        }

        if (Scene is null)
        {
            ChangeScene(_catalog.FirstScene);
        }

        Input.Advance(pointer);
        Events.Process();
        StepComponents(Kept);
        StepComponents(Scene!);
        Kept.RunSequences(Time);
        Scene!.RunSequences(Time);
        if (_pendingScene is { } next)
        {
            _pendingScene = null;
            if (ChangeScene(next))
            {
                // As in the first scene's frame, the per-frame steps run before the first picture, which shows what they set.
                UpdateScene(Scene!);
            }
        }

        foreach (var s in _stores)
        {
            s.Flush();
        }

        LayOut();
        BuildDrawList();
    }

    /// <summary>Seconds until a frame has work to do: a due timed sequence, a new scene or a posted callback.</summary>
    public double SecondsUntilDue()
    {
        if (_freshScene || !_posted.IsEmpty || _pendingScene is not null || _layoutDue)
        {
            return 0;
        }

        double next = Math.Min(Kept.NextResume(), Scene?.NextResume() ?? 0);
        return Math.Max(0, next - Time);
    }

    /// <summary>
    /// The player leaves the game in an orderly way (the window closed, a request to end): every started component
    /// is told, so that it can keep what the player has earned, and then everything is saved.
    /// </summary>
    public void Quit()
    {
        foreach (var c in Kept.FindAll<Component>().Concat(Scene?.FindAll<Component>() ?? []).Where(c => c.Started).ToList())
        {
            c.OnApplicationQuit();
        }

        Shutdown();
    }

    /// <summary>Saves everything at exit.</summary>
    public void Shutdown()
    {
        foreach (var s in _stores)
        {
            s.FlushAtExit();
        }
    }

    /// <summary>Builds and starts the named scene in place of the current one; false when there is none of that name.</summary>
    private bool ChangeScene(string name)
    {
        var scene = new Scene(this, name);
        if (!_catalog.TryBuild(name, scene))
        {
            Log.LogError("There is no scene named \"{Name}\".", name);
            if (Scene is not null)
            {
                return false;
            }

            throw new InvalidOperationException($"The first scene \"{name}\" does not exist.");
        }

        Scene?.End();
        Events.Reset();
        Scene = scene;
        _freshScene = true;
        _layoutDue = true;
        foreach (var c in scene.FindAll<Component>().ToList())
        {
            if (!c.Awoken)
            {
                c.Awoken = true;
                c.Awake();
            }
        }

        // Start steps run before the new scene is first drawn, so that its first picture is the one they set up.
        foreach (var root in scene.Roots.ToList())
        {
            StartTree(root);
        }

        SceneLoaded?.Invoke(name);
        return true;
    }

    private static void StepComponents(Scene scene)
    {
        // Starts first, for every active component, so that no per-frame step sees a neighbour that has not started.
        for (int i = 0; i < scene.Roots.Count; i++)
        {
            StartTree(scene.Roots[i]);
        }

        UpdateScene(scene);
    }

    private static void UpdateScene(Scene scene)
    {
        for (int i = 0; i < scene.Roots.Count; i++)
        {
            UpdateTree(scene.Roots[i]);
        }
    }

    private static void StartTree(GameObject o)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Awoken)
            {
                c.Awoken = true;
                c.Awake();
            }

            if (!c.Started)
            {
                c.Started = true;
                c.Start();
            }
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            StartTree(o.GetChild(i));
        }
    }

    private static void UpdateTree(GameObject o)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Started && o.ActiveInHierarchy)
            {
                c.Update();
            }
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            UpdateTree(o.GetChild(i));
        }
    }

    private void LayOut()
    {
        if (_layoutDue)
        {
            _layoutDue = false;
            _forceRedraw = true;
            Scene?.Layout?.Invoke(ScreenWidth, ScreenHeight);
            Kept.Layout?.Invoke(ScreenWidth, ScreenHeight);
            foreach (var l in Kept.FindAll<ILayoutable>().ToList())
            {
                l.Layout(ScreenWidth, ScreenHeight);
            }
        }

        _freshScene = false;
        ArrangeScene(Kept);
        if (Scene is not null)
        {
            ArrangeScene(Scene);
        }
    }

    private static void ArrangeScene(Scene scene)
    {
        for (int i = 0; i < scene.Roots.Count; i++)
        {
            Arrange(scene.Roots[i]);
        }
    }

    private static void Arrange(GameObject o)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        // Children first: a grid's height must be known before the scroll view that holds it places it.
        for (int i = 0; i < o.ChildCount; i++)
        {
            Arrange(o.GetChild(i));
        }

        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case GridLayoutGroup g:
                    g.ApplyLayout();
                    break;
                case ScrollView s:
                    s.Place();
                    break;
            }
        }
    }

    private void BuildDrawList()
    {
        _draw.Clear();
        if (Scene is not null)
        {
            AddScene(Scene);
        }

        AddScene(Kept);
        bool same = !_forceRedraw && _draw.Count == _drawn.Count;
        for (int i = 0; same && i < _draw.Count; i++)
        {
            same = _draw[i].Equals(_drawn[i]);
        }

        PictureChanged = !same;
        _forceRedraw = false;
        (_draw, _drawn) = (_drawn, _draw);
    }

    private void AddScene(Scene scene)
    {
        for (int i = 0; i < scene.Roots.Count; i++)
        {
            var r = scene.Roots[i];
            AddTree(r, r.ScreenSpace ? null : scene.Camera, 1, Vector2.Zero);
        }
    }

    private void AddTree(GameObject o, Camera? camera, float press, Vector2 pivot)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        var rect = o.Bounds;
        if (camera is not null)
        {
            rect = camera.WorldToScreen(rect);
        }

        var button = o.GetComponent<Button>();
        var state = button?.State ?? ButtonState.Normal;
        if (state is ButtonState.Pressed or ButtonState.Hover)
        {
            // Pressed buttons sink a little and hovered ones lift, with everything on them.
            press = state == ButtonState.Pressed ? 0.95f : 1.04f;
            pivot = rect.Center;
        }

        if (press != 1)
        {
            rect = RectF.FromCenter(pivot + (rect.Center - pivot) * press, new Vector2(rect.Width, rect.Height) * press);
        }

        uint shade = state == ButtonState.Pressed ? 0xFFD8D8D8 : 0xFFFFFFFF;

        var comps = o.Components;
        bool clip = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image { Sprite: { } sprite } img:
                    var r = img.PreserveAspect ? Fit(rect, sprite.AspectRatio) : rect;
                    _draw.Add(new DrawCommand(DrawKind.Sprite, r, sprite, Tint: Multiply(img.Tint, shade)));

                    break;
                case Text { Value.Length: > 0 } t:
                    var style = t.Style;
                    if (press != 1 || o.LossyScale.Y != 1 || camera is not null)
                    {
                        float k = press * o.LossyScale.Y * (camera?.PixelsPerUnit ?? 1);
                        style = style with { Size = style.Size * k };
                    }

                    _draw.Add(new DrawCommand(DrawKind.Text, rect, Text: t.Value, Style: style));
                    break;
                case ScrollView:
                    _draw.Add(new DrawCommand(DrawKind.PushClip, rect));
                    clip = true;
                    break;
            }
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            AddTree(o.GetChild(i), camera, press, pivot);
        }

        if (clip)
        {
            _draw.Add(new DrawCommand(DrawKind.PopClip, rect));
        }
    }

    private static RectF Fit(RectF r, float aspect)
    {
        if (aspect <= 0 || r.Height <= 0)
        {
            return r;
        }

        float w = r.Width, h = r.Height;
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }

        return RectF.FromCenter(r.Center, new Vector2(w, h));
    }

    private static uint Multiply(uint a, uint b)
    {
        static uint Ch(uint x, uint y, int s) => ((((x >> s) & 0xFF) * ((y >> s) & 0xFF)) / 255) << s;
        return Ch(a, b, 24) | Ch(a, b, 16) | Ch(a, b, 8) | Ch(a, b, 0);
    }
}
