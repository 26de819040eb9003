namespace Vantor.App;

/// <summary>
/// The one root component of the game. The engine creates it with the first scene; its creation hook brings up
/// the global services and its start-up hook enters the first stage. The process reaches it through
/// <see cref="Instance"/>.
/// </summary>
public sealed class VantorMain : Component
{
    private static VantorMain? _instance;

    /// <summary>The root stored by the creation hook; null before it.</summary>
    public static VantorMain? Instance => _instance;

    /// <summary>Set once the creation hook has run.</summary>
    public bool Created { get; private set; }

    /// <summary>Set once the start-up hook has run.</summary>
    public bool StartedUp { get; private set; }

    /// <summary>The creation hook.</summary>
    protected override void Awake()
    {
        _instance = this;
        World.KeepAcrossScenes(SceneObject);
        // The core services that make their own scene objects (main-thread queue, component singletons) use this world.
        EngineWorld.Current = World;
        Loom.Initialize();
        Created = true;
    }

    /// <summary>The start-up hook: runs once, after the creation hook and before the first frame's update.</summary>
    protected override void Start()
    {
        StartedUp = true;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
        if (EngineWorld.Current == World)
        {
            EngineWorld.Current = null;
        }
    }
}
