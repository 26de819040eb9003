using Vantor.Platform.Device;

namespace Vantor.Core.Runtime;

/// <summary>
/// The game clock: the sum of every frame time since the component was made. It lives on a scene object
/// "GameHelper" kept across scene loads; in server mode (<see cref="KyTest.isInServer"/>) it is a bare instance
/// and reads the wall clock instead.
/// </summary>
public sealed class TimeHelper : Component
{
    private static TimeHelper? _Instance;
    private float _shareTime;

    public string dataPath { get; private set; } = "";

    public string savePath { get; private set; } = "";

    /// <summary>
    /// The instance, made on first use in the running world; without a running world (tools, plain tests) a bare
    /// instance that counts nothing is made.
    /// </summary>
    public static TimeHelper Instance
    {
        get
        {
            var world = EngineWorld.Current;
            if (_Instance is { Destroyed: false } current
                && (current.IsBare ? KyTest.isInServer || world == null : current.World == world || KyTest.isInServer))
            {
                return current;
            }
            if (KyTest.isInServer || world == null)
            {
                var bare = new TimeHelper { IsBare = true };
                if (world != null)
                {
                    bare.FillPaths(world);
                }
                _Instance = bare;
                return bare;
            }
            // The engine's "not editable" flag has no counterpart here: nothing edits scene objects at run time.
            var obj = world.Create("GameHelper");
            world.KeepAcrossScenes(obj);
            _Instance = obj.AddComponent<TimeHelper>();
            return _Instance;
        }
    }

    /// <summary>Seconds of game time; in server mode the local wall-clock ticks instead.</summary>
    public float shareTime => KyTest.isInServer ? DateTimeHelper.WallClock.Now.Ticks : _shareTime;

    private bool IsBare { get; init; }

    protected override void Awake()
    {
        _Instance = this;
        FillPaths(World);
    }

    protected override void Update() => _shareTime += World.Clock.DeltaTime;

    protected override void OnDestroy()
    {
        if (_Instance == this)
        {
            _Instance = null;
        }
    }

    private void FillPaths(World world)
    {
        var app = EngineEnvironment.Of(world).Application;
        dataPath = app.DataPath;
        savePath = app.PersistentDataPath;
    }
}
