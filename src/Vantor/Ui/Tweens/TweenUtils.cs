using System.Numerics;
using System.Runtime.CompilerServices;
using NLua;
using NLua.Exceptions;
using Vantor.Lua;
using Vantor.Platform.Tweens;

namespace Vantor.Ui;

/// <summary>
/// Lets the menu scripts animate a number, a 2D or a 3D vector without a component: a tween on the current
/// world's runner hands every value to a script function. Number tweens are linear; vector tweens keep the
/// runner's <see cref="TweenRunner.DefaultEase"/>. Each script function or table held here is handed back once
/// the tween ends, completed or stopped, after its completion function; <see cref="HeldReferences"/> counts
/// what is still held, so a leak shows as a number. Main thread only.
/// </summary>
public static class TweenUtils
{
    private static readonly ConditionalWeakTable<Tween, ScriptRecord> Records = new();

    /// <summary>Script functions and tables held by running tweens.</summary>
    public static int HeldReferences { get; private set; }

    public static FloatTween? TweenFloat(float start, float end, float duration, LuaFunction OnUpdate)
    {
        if (Runner("TweenFloat") is not { } runner)
        {
            return null;
        }
        var record = new ScriptRecord(OnUpdate);
        var tween = runner.To(() => start, record.Float, end, duration);
        tween.SetEase(Ease.Linear);
        Attach(tween, record);
        return tween;
    }

    public static Vector2Tween? TweenVector2(Vector2 start, Vector2 end, float duration, LuaFunction OnUpdate)
    {
        if (Runner("TweenVector2") is not { } runner)
        {
            return null;
        }
        var record = new ScriptRecord(OnUpdate);
        var tween = runner.To(() => start, record.Vector2, end, duration);
        Attach(tween, record);
        return tween;
    }

    public static Vector3Tween? TweenVector3(Vector3 start, Vector3 end, float duration, LuaFunction OnUpdate)
    {
        if (Runner("TweenVector3") is not { } runner)
        {
            return null;
        }
        var record = new ScriptRecord(OnUpdate);
        var tween = runner.To(() => start, record.Vector3, end, duration);
        Attach(tween, record);
        return tween;
    }

    public static Tween SetEase(Tween tweener, Ease ease) => tweener.SetEase(ease);

    /// <summary>On completion calls <paramref name="func"/>(); its error is swallowed. Replaces an earlier completion function.</summary>
    public static Tween OnComplete(Tween tweener, LuaFunction func)
    {
        if (tweener.IsActive)
        {
            RecordOf(tweener).SetCompletion(func, null, silent: true);
        }
        return tweener;
    }

    /// <summary>On completion calls <paramref name="func"/>(<paramref name="self"/>); its error is logged.</summary>
    public static Tween OnComplete(Tween tweener, LuaFunction func, object? self)
    {
        if (tweener.IsActive)
        {
            RecordOf(tweener).SetCompletion(func, self, silent: false);
        }
        return tweener;
    }

    public static Tween SetDelay(Tween tweener, float delay) => tweener.SetDelay(delay);

    /// <summary>Sets the loop count (-1 endless), keeping the loop kind.</summary>
    public static Tween SetLoops(Tween tweener, int loops) => tweener.SetLoops(loops);

    /// <summary>Sets the loop count and kind: yoyo runs every second loop backwards.</summary>
    public static Tween SetLoops(Tween tweener, int loops, bool yoyo) => tweener.SetLoops(loops, yoyo ? LoopType.Yoyo : LoopType.Restart);

    public static Tween SetTarget(Tween tweener, object? target) => tweener.SetTarget(target);

    private static void Attach(Tween tween, ScriptRecord record)
    {
        Records.AddOrUpdate(tween, record);
        tween.OnComplete = record.Completed;
        // The release runs whenever the tween ends, after the completion function, and no completion setting
        // takes its place: a script tween given a completion function still hands its update function back.
        tween.OnKill = record.Release;
    }

    // A tween made elsewhere (the game's own) gets its record when a script first gives it a completion.
    private static ScriptRecord RecordOf(Tween tween)
    {
        if (!Records.TryGetValue(tween, out var record))
        {
            record = new ScriptRecord(null);
            var previousEnd = tween.OnKill;
            Records.AddOrUpdate(tween, record);
            tween.OnComplete = record.Completed;
            tween.OnKill = previousEnd == null ? record.Release : () =>
            {
                previousEnd();
                record.Release();
            };
        }
        return record;
    }

    private static TweenRunner? Runner(string call)
    {
        if ((LuaGameApi.World ?? EngineWorld.Current) is { } world)
        {
            return world.Tweens;
        }
        VTDebug.LogError_Force("TweenUtils." + call + ": no world runs");
        return null;
    }

    /// <summary>One tween's script references: the update function, and the completion function with its self.</summary>
    private sealed class ScriptRecord
    {
        private LuaFunction? _update;
        private LuaFunction? _complete;
        private object? _self;
        private bool _silent;

        public ScriptRecord(LuaFunction? update)
        {
            _update = Hold(update);
            Float = v => Call(v);
            Vector2 = v => Call(v);
            Vector3 = v => Call(v);
        }

        public Action<float> Float { get; }

        public Action<Vector2> Vector2 { get; }

        public Action<Vector3> Vector3 { get; }

        public void SetCompletion(LuaFunction func, object? self, bool silent)
        {
            Drop(ref _complete);
            DropSelf();
            _complete = Hold(func);
            _self = self is LuaTable t ? Hold(t) : self;
            _silent = silent;
        }

        public void Completed()
        {
            if (_complete is not { } f || !Callable())
            {
                return;
            }
            try
            {
                if (_silent)
                {
                    LuaGameApi.Env.Call(f);
                }
                else
                {
                    LuaGameApi.Env.Call(f, _self);
                }
            }
            catch (LuaException e)
            {
                if (!_silent)
                {
                    VTDebug.LogError_Force(e.Message);
                }
            }
        }

        public void Release()
        {
            Drop(ref _update);
            Drop(ref _complete);
            DropSelf();
        }

        // Numbers, 2D and 3D vectors alike: the script's error is logged with its text and the tween goes on.
        // The vectors cross as their components (x, y[, z]): the scripts hold no engine values.
        private void Call(float v) => Invoke(v, null, null);

        private void Call(Vector2 v) => Invoke(v.X, v.Y, null);

        private void Call(Vector3 v) => Invoke(v.X, v.Y, v.Z);

        private void Invoke(double x, double? y, double? z)
        {
            if (_update is not { } f || !Callable())
            {
                return;
            }
            try
            {
                if (z is { } zz)
                {
                    LuaGameApi.Env.Call(f, x, y, zz);
                }
                else if (y is { } yy)
                {
                    LuaGameApi.Env.Call(f, x, yy);
                }
                else
                {
                    LuaGameApi.Env.Call(f, x);
                }
            }
            catch (LuaException e)
            {
                VTDebug.LogError_Force(e.Message);
            }
        }

        // Stopped or gone scripts are not called again (the stop itself was logged once).
        private static bool Callable() => LuaGameApi.IsInstalled && LuaGameApi.Env is { IsDisposed: false, HaltReason: null };

        private static T? Hold<T>(T? reference)
            where T : class
        {
            if (reference != null)
            {
                HeldReferences++;
            }
            return reference;
        }

        private static void Drop(ref LuaFunction? f)
        {
            if (f != null)
            {
                HeldReferences--;
                Dispose(f);
                f = null;
            }
        }

        private void DropSelf()
        {
            if (_self is LuaTable t)
            {
                HeldReferences--;
                Dispose(t);
            }
            _self = null;
        }

        // A reference of a state already closed has nothing left to hand back.
        private static void Dispose(IDisposable reference)
        {
            if (LuaGameApi.IsInstalled && !LuaGameApi.Env.IsDisposed)
            {
                reference.Dispose();
            }
        }
    }
}
