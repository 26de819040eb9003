using NLua;
using NLua.Exceptions;

namespace Vantor.Lua;

/// <summary>
/// Calls the main script's per-frame functions: "Update" every frame, "LateUpdate" in the late update, and
/// "FixedUpdate" or "FixedUpdate_Time" on each fixed step. A script without "Update" is reported once and the
/// looper switches itself off; the other functions are called when present. A failing call is logged once per
/// distinct message, so that a broken menu does not flood the log every frame. When the Lua state was stopped
/// for good (a script past its instruction budget or memory cap), the looper stops calling and the canvas shows
/// the error screen.
/// </summary>
public sealed class XLuaLooper : Component
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private LuaTable? scriptEnv;
    private LuaFunction? updateFunc;
    private LuaFunction? lateUpdateFunc;
    private LuaFunction? fixedUpdateFunc;
    private LuaFunction? fixedUpdateFunc_Time;
    private float mFixedDeltaTime;

    /// <summary>Failed calls so far (each distinct message is logged only the first time).</summary>
    public int FailedCalls { get; private set; }

    public bool IsLooping => updateFunc != null && Enabled;

    /// <summary>One fixed physics step of <paramref name="length"/> seconds, called by the host's fixed-step loop.</summary>
    public void OnFixedStep(float length)
    {
        if (updateFunc == null || CheckHalted())
        {
            return;
        }
        if (mFixedDeltaTime == length)
        {
            Invoke(fixedUpdateFunc, "FixedUpdate");
            return;
        }
        mFixedDeltaTime = length;
        Invoke(fixedUpdateFunc_Time, "FixedUpdate_Time", length);
    }

    public void Destroy()
    {
        Release();
        World.Destroy(this);
    }

    protected override void Start()
    {
        scriptEnv = XLuaStart.Instance?.ScriptEnv;
        if (scriptEnv == null)
        {
            VTDebug.LogError_Force("the Lua looper found no running main script");
            Enabled = false;
            return;
        }
        updateFunc = scriptEnv.Field("Update") as LuaFunction;
        lateUpdateFunc = scriptEnv.Field("LateUpdate") as LuaFunction;
        fixedUpdateFunc = scriptEnv.Field("FixedUpdate") as LuaFunction;
        fixedUpdateFunc_Time = scriptEnv.Field("FixedUpdate_Time") as LuaFunction;
        if (updateFunc == null)
        {
            VTDebug.LogError_Force("the Lua main script defines no function 'Update'; the menus do not run");
            Enabled = false;
        }
    }

    /// <summary>Whether the error screen of stopped scripts is up.</summary>
    public bool IsHalted { get; private set; }

    protected override void Update()
    {
        ScriptLog.Shared.Roll();
        if (CheckHalted())
        {
            return;
        }
        Invoke(updateFunc, "Update");
        CheckHalted();
    }

    protected override void LateUpdate()
    {
        if (!CheckHalted())
        {
            Invoke(lateUpdateFunc, "LateUpdate");
        }
    }

    private bool CheckHalted()
    {
        if (IsHalted)
        {
            return true;
        }
        var reason = XLuaStart.Env.HaltReason;
        if (reason == null)
        {
            return false;
        }
        IsHalted = true;
        Release();
        Enabled = false;
        LuaHaltScreen.Show(World, reason);
        return true;
    }

    protected override void OnDestroy() => Release();

    private void Invoke(LuaFunction? f, string name, params object?[] args)
    {
        if (f == null)
        {
            return;
        }
        try
        {
            XLuaStart.Env.Call(f, args);
        }
        catch (LuaException e)
        {
            FailedCalls++;
            var message = $"Lua {name} failed: {e.Message}";
            if (_reported.Add(message))
            {
                VTDebug.LogError_Force(message);
            }
        }
    }

    private void Release()
    {
        updateFunc?.Dispose();
        lateUpdateFunc?.Dispose();
        fixedUpdateFunc?.Dispose();
        fixedUpdateFunc_Time?.Dispose();
        updateFunc = lateUpdateFunc = fixedUpdateFunc = fixedUpdateFunc_Time = null;
        scriptEnv = null;
    }
}
