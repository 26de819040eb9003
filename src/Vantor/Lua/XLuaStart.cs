using NLua;
using NLua.Exceptions;
using Vantor.Platform.Device;

namespace Vantor.Lua;

/// <summary>
/// Owns the program's Lua environment: runs the main script "Main" in a script table, lets the binding layer
/// keep house every frame and schedules memory clean-ups, alternating between the Lua side and the host, at
/// quiet moments. Everything that talks to the menus reaches the script table through <see cref="ScriptEnv"/>.
/// A main script that does not load, or lacks its function "Main" or "Update", is reported once; the component then stays
/// idle and <see cref="StartError"/> says why, so that the check stage can stop cleanly.
/// </summary>
public sealed class XLuaStart : Component
{
    /// <summary>Ticks of 100 ns between two Lua-side clean-ups that are not forced: 60 s.</summary>
    public const double GCInterval = 600000000.0;
    public const long mSecondToTick = 10000000;
    public const string m_startLuaName = "Main";

    private static LuaEnv? m_luaEnv;

    /// <summary>Engine frames between two explicit steps of the Lua collector.</summary>
    public const int TickEveryFrames = 30;

    private int _framesSinceTick;
    private bool mIsUpdateGCCollect;
    private bool mIsLuaGCCollect = true;
    private long mNextCallGCCollect;
    private long mLastCallGCCollectTime;
    private LuaFunction? levelLoaded;
    private LuaTable? scriptEnv;

    public static XLuaStart? Instance { get; private set; }

    /// <summary>
    /// The time one call may take in the environment made next (<see cref="LuaEnv.DefaultTimeBudget"/> when null). A
    /// check of the instruction budget puts it far out: on a loaded machine its runaway loop used to reach the second
    /// of wall time before its instructions ran out.
    /// </summary>
    internal static TimeSpan? TimeBudget { get; set; }

    /// <summary>The one Lua environment, made on first use and shared by the whole program.</summary>
    public static LuaEnv Env
    {
        get
        {
            if (m_luaEnv == null || m_luaEnv.IsDisposed)
            {
                m_luaEnv = new LuaEnv(LuaScripts.Find, LuaEnv.DefaultInstructionBudget, LuaEnv.DefaultMemoryCap, TimeBudget);
                LuaGameApi.Install(m_luaEnv);
            }
            return m_luaEnv;
        }
    }

    public LuaTable? ScriptEnv => scriptEnv;

    /// <summary>Why the main script did not start; null while it runs.</summary>
    public string? StartError { get; private set; }

    public bool IsRunning => StartError == null && scriptEnv != null;

    /// <summary>The host's full collection; a test may count it instead.</summary>
    public Action HostCollect { get; set; } = static () => GC.Collect();

    /// <summary>Clean-ups run so far, by side (for diagnosis).</summary>
    public int LuaCollectCount { get; private set; }

    public int HostCollectCount { get; private set; }

    /// <summary>Replaces the shared environment (a fresh one for each headless run); the old one is disposed.</summary>
    public static void ResetEnvironment()
    {
        // References into the old state die with it.
        LuaDataTools.ForgetCache();
        LuaGameApi.Uninstall();
        m_luaEnv?.Dispose();
        m_luaEnv = null;
    }

    /// <summary>Asks the running instance for a Lua-side clean-up now.</summary>
    public static void LuaGCCollect() => Instance?.OnLevelLoaded();

    /// <summary>Runs a text chunk in the script table.</summary>
    public object[] DoString(string strLuaScript)
    {
        if (scriptEnv == null)
        {
            throw new InvalidOperationException("the Lua main script is not running");
        }
        return Env.DoString(strLuaScript, "XLua", scriptEnv);
    }

    public void OnLevelLoaded() => _LuaGCCollect();

    /// <summary>
    /// Schedules a clean-up <paramref name="delayTime"/> seconds from now, unless the last Lua-side one ran within
    /// 60 s; with <paramref name="isForce"/> the Lua-side clean-up runs at once.
    /// </summary>
    public void LuaGCCollectOnFight(float delayTime, bool isForce)
    {
        if (isForce)
        {
            _LuaGCCollect();
            return;
        }
        var now = NowTicks();
        if ((float)(now - mLastCallGCCollectTime) > (float)GCInterval)
        {
            mIsUpdateGCCollect = true;
            mNextCallGCCollect = now + (long)(delayTime * mSecondToTick);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        try
        {
            var env = Env;
            scriptEnv = env.NewEnvTable();
            var self = env.NewTable();
            self["name"] = SceneObject.Name;
            scriptEnv["self"] = self;
            env.DoString(string.Format("require('{0}')", m_startLuaName), "XLua", scriptEnv);
            var main = scriptEnv.Field("Main") as LuaFunction;
            levelLoaded = scriptEnv.Field("OnLevelWasLoaded") as LuaFunction;
            if (main == null)
            {
                Fail("the Lua main script defines no function 'Main'");
                return;
            }
            if (scriptEnv.Field("Update") is not LuaFunction)
            {
                Fail("the Lua main script defines no function 'Update'; the menus cannot run");
                return;
            }
            env.Call(main);
        }
        catch (LuaException e)
        {
            Fail("the Lua main script failed to start: " + e.Message);
        }
    }

    protected override void Start()
    {
        if (IsRunning && SceneObject.GetComponent<XLuaLooper>() == null)
        {
            SceneObject.AddComponent<XLuaLooper>();
        }
    }

    protected override void Update()
    {
        if (!IsRunning)
        {
            return;
        }
        // PERF: Lua's incremental collector already steps as the scripts allocate; the explicit step is housekeeping,
        // and once every few frames keeps it without costing every frame of a match.
        if (++_framesSinceTick >= TickEveryFrames)
        {
            _framesSinceTick = 0;
            Env.Tick();
        }
        if (!mIsUpdateGCCollect || NowTicks() < mNextCallGCCollect)
        {
            return;
        }
        mIsUpdateGCCollect = false;
        if (mIsLuaGCCollect)
        {
            _LuaGCCollect();
        }
        else
        {
            HostCollectCount++;
            HostCollect();
        }
        mIsLuaGCCollect = !mIsLuaGCCollect;
    }

    protected override void OnDestroy()
    {
        // Lines a flood dropped in its last second are still counted once.
        ScriptLog.Shared.Flush();
        if (IsRunning)
        {
            _LuaGCCollect();
        }
        // The environment is shared and stays; what this world's scripts hung on the event bus goes with them.
        LuaGameApi.ReleaseListeners(World);
        scriptEnv?.Dispose();
        scriptEnv = null;
        levelLoaded?.Dispose();
        levelLoaded = null;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void _LuaGCCollect()
    {
        LuaCollectCount++;
        // Stopped scripts are not called again (the stop was logged once); the collection itself still runs.
        if (levelLoaded != null && Env.HaltReason == null)
        {
            try
            {
                Env.Call(levelLoaded);
            }
            catch (LuaException e)
            {
                VTDebug.LogError_Force("Lua OnLevelWasLoaded failed: " + e.Message);
            }
        }
        Env.FullGc();
        mLastCallGCCollectTime = NowTicks();
    }

    private void Fail(string message)
    {
        StartError = message;
        VTDebug.LogError_Force(message);
        if (m_luaEnv?.HaltReason is { } reason)
        {
            LuaHaltScreen.Show(World, reason);
        }
        scriptEnv?.Dispose();
        scriptEnv = null;
    }

    private long NowTicks() => EngineEnvironment.Of(World).WallClock.Now.Ticks;
}
