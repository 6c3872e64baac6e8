namespace Glyphlock.Engine;

/// <summary>
/// Behaviour attached to an object. The engine calls <see cref="Awake"/> when the scene is built,
/// <see cref="Start"/> before the first <see cref="Update"/> while the object is active, and
/// <see cref="Update"/> once a frame while it is active.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Game Game => GameObject.Game;

    internal bool Started { get; set; }

    internal bool Awoken { get; set; }

    internal GameObject? OwnerOrNull => _gameObject;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>Called when the player leaves the game in an orderly way, just before everything is saved.</summary>
    public virtual void OnApplicationQuit()
    {
    }

    /// <summary>Called when the component's scene ends, or when a kept object is torn down.</summary>
    public virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public Coroutine StartCoroutine(IEnumerator<Wait> steps) => GameObject.Scene.StartSequence(steps, this);

    public void DontDestroyOnLoad(GameObject target) => Game.KeepAcrossScenes(target);
}
