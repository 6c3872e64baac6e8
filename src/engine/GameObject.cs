using System.Numerics;

namespace Glyphlock.Engine;

/// <summary>
/// A node of a scene: a name, a tag, an active flag, children in order, components, and a
/// rectangle given by its centre, size and scale in its parent's units.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;
    private GameObject? _parent;
    private Scene? _scene;

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        if (parent is not null)
        {
            parent.AddChild(this);
        }
    }

    public string Name { get; set; }

    /// <summary>The object's tag; a tile's tag is its symbol.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Objects under a screen-space root are laid out in pixels; all others in world units seen through the camera.</summary>
    public bool ScreenSpace { get; set; } = true;

    public GameObject? Parent => _parent;

    public IReadOnlyList<GameObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    public Vector2 LocalPosition { get; set; }

    public Vector2 Size { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    public bool ActiveSelf => _active;

    public bool ActiveInHierarchy => _active && (_parent?.ActiveInHierarchy ?? true);

    public Scene Scene => Root._scene ?? throw new InvalidOperationException($"Object '{Name}' belongs to no scene.");

    public Game Game => Scene.Game;

    public GameObject Root => _parent?.Root ?? this;

    public bool InScreenSpace => Root.ScreenSpace;

    /// <summary>The centre in the root's units (pixels for screen space, world units otherwise).</summary>
    public Vector2 Position
    {
        get => _parent is null ? LocalPosition : _parent.Position + _parent.LossyScale * LocalPosition;
        set => LocalPosition = _parent is null ? value : (value - _parent.Position) / _parent.LossyScale;
    }

    public Vector2 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    /// <summary>The rectangle in the root's units.</summary>
    public RectF Bounds => RectF.FromCenter(Position, Size * LossyScale);

    public GameObject GetChild(int index) => _children[index];

    public void SetActive(bool active) => _active = active;

    public void AddChild(GameObject child)
    {
        child._parent?._children.Remove(child);
        child._parent = this;
        _children.Add(child);
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant (or this object) by name, depth first.</summary>
    public GameObject? Find(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var c in _children)
        {
            var found = c.Find(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal Scene? SceneOrNull => Root._scene;

    internal void SetScene(Scene? scene) => _scene = scene;

    public override string ToString() => Name;
}
