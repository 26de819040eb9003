using System.Collections;
using Vantor.Platform.Routines;

namespace Vantor.Platform.Scene;

/// <summary>
/// A behaviour attached to a scene object. The world calls the hooks in the engine's order:
/// <see cref="Awake"/> when the component first becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// as it becomes live or not, <see cref="Start"/> once before its first <see cref="Update"/>,
/// <see cref="LateUpdate"/> after every update of the frame, <see cref="OnDestroy"/> last.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public World World => SceneObject.World;

    public Transform Transform => SceneObject.Transform;

    internal int Order { get; set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool Live { get; set; }

    public bool Destroyed { get; internal set; }

    /// <summary>True while the component is enabled and its object is active in the hierarchy and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            World.RefreshLive(this);
        }
    }

    /// <summary>Starts a resumable routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopOwnedBy(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    // Set by the empty hooks below when they run: a component whose class has no frame hook of its own is passed
    // by in the world's frame walk from then on. Hooks that call their base reach these only when no class in
    // between has one (a check of the shipped classes holds that no override calls these two).
    // What the interface's late walk looks for on every object, set by those classes' constructors: a field read
    // instead of a type test per component per frame.
    internal bool IsGraphic;
    internal bool IsCanvas;

    internal bool HasNoUpdate;
    internal bool HasNoLateUpdate;

    protected internal virtual void Update()
    {
        HasNoUpdate = true;
    }

    protected internal virtual void LateUpdate()
    {
        HasNoLateUpdate = true;
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }
}
