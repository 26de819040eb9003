using System.Text;

namespace Vantor.Core.CustomDataStruct;

/// <summary>
/// Pooled callbacks, so a callback handed around every frame is not a new closure each time. Each action is good
/// for one call: invoking it returns it to its pool.
/// </summary>
public static class BetterDelegate
{
    private static readonly List<IDelegateBase> instanceList = new();

    /// <summary>Pooled actions made so far (idle or handed out).</summary>
    public static int InstanceCount
    {
        get
        {
            lock (instanceList)
            {
                return instanceList.Count;
            }
        }
    }

    public static void Add(IDelegateBase action)
    {
        lock (instanceList)
        {
            instanceList.Add(action);
        }
    }

    public static void Remove(IDelegateBase action)
    {
        lock (instanceList)
        {
            instanceList.Remove(action);
        }
    }

    /// <summary>An idle action with <paramref name="callback"/>; it should be a <see cref="DelegateCallback"/> (or the generic form for the arguments it will be given).</summary>
    public static DelegateAction GetAction(Delegate callback) => DelegateAction.Get(callback);

    public static DelegateAction<T1> GetAction<T1>(Delegate callback, T1 arg1) => DelegateAction<T1>.Get(callback, arg1);

    public static DelegateAction<T1, T2> GetAction<T1, T2>(Delegate callback, T1 arg1, T2 arg2) =>
        DelegateAction<T1, T2>.Get(callback, arg1, arg2);

    public static DelegateAction<T1, T2, T3> GetAction<T1, T2, T3>(Delegate callback, T1 arg1, T2 arg2, T3 arg3) =>
        DelegateAction<T1, T2, T3>.Get(callback, arg1, arg2, arg3);

    /// <summary>Empties every action pool and forgets every action made so far.</summary>
    public static void Cleanup()
    {
        lock (instanceList)
        {
            foreach (var action in instanceList)
            {
                action.Cleanup();
            }
            instanceList.Clear();
        }
    }

    /// <summary>
    /// Reports a callback whose signature does not fit the call. The text used to be built and dropped, so a wrong
    /// callback failed without a trace; it now goes to the error log. The callback is not run.
    /// </summary>
    internal static void ReportSignatureMismatch(Delegate? callback, params Type[] argTypes)
    {
        var name = callback == null ? "null" : Helper.HandleTypeFullName(callback.GetType().AssemblyQualifiedName ?? callback.GetType().FullName ?? callback.GetType().Name);
        var sb = new StringBuilder();
        sb.AppendFormat("{0} signature not match!", name);
        if (argTypes.Length > 0)
        {
            sb.AppendFormat("{0} params are : ", argTypes.Length);
            for (var i = 0; i < argTypes.Length; i++)
            {
                if (i > 0)
                {
                    sb.Append(", ");
                }
                sb.Append(Helper.HandleTypeFullName(argTypes[i].AssemblyQualifiedName ?? argTypes[i].Name));
            }
        }
        VTDebug.LogError_Force(sb.ToString());
    }

    /// <summary>Shared body of the pooled actions: the pool of each concrete action type and the one-call rule.</summary>
    public abstract class PooledAction<TSelf> : IDelegateAction, IDelegateBase, IDisposable where TSelf : PooledAction<TSelf>, new()
    {
        public const int POOL_SIZE_LIMIT = 100;

        // The queue is also the pool's lock.
        private static readonly Queue<TSelf> pool = new(32);

        protected Delegate? mCallback;
        private bool _idle;

        /// <summary>Idle actions of this type.</summary>
        public static int PoolCount
        {
            get
            {
                lock (pool)
                {
                    return pool.Count;
                }
            }
        }

        protected static TSelf Take(Delegate callback)
        {
            ArgumentNullException.ThrowIfNull(callback);
            TSelf? action = null;
            lock (pool)
            {
                if (pool.Count > 0)
                {
                    action = pool.Dequeue();
                    action._idle = false;
                }
            }
            if (action == null)
            {
                action = new TSelf();
                BetterDelegate.Add(action);
            }
            action.mCallback = callback;
            return action;
        }

        /// <summary>Runs with the stored arguments, then goes back to the pool.</summary>
        public void Invoke()
        {
            try
            {
                RunStored();
            }
            finally
            {
                Release();
            }
        }

        public void Invoke<T1>(T1 arg1)
        {
            try
            {
                if (mCallback is DelegateCallback<T1> cb)
                {
                    cb(arg1);
                }
                else
                {
                    ReportSignatureMismatch(mCallback, typeof(T1));
                }
            }
            finally
            {
                Release();
            }
        }

        public void Invoke<T1, T2>(T1 arg1, T2 arg2)
        {
            try
            {
                if (mCallback is DelegateCallback<T1, T2> cb)
                {
                    cb(arg1, arg2);
                }
                else
                {
                    ReportSignatureMismatch(mCallback, typeof(T1), typeof(T2));
                }
            }
            finally
            {
                Release();
            }
        }

        public void Invoke<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3)
        {
            try
            {
                if (mCallback is DelegateCallback<T1, T2, T3> cb)
                {
                    cb(arg1, arg2, arg3);
                }
                else
                {
                    ReportSignatureMismatch(mCallback, typeof(T1), typeof(T2), typeof(T3));
                }
            }
            finally
            {
                Release();
            }
        }

        /// <summary>Back to the pool while it holds fewer than 100 idle actions; a second release is ignored.</summary>
        public void Release()
        {
            lock (pool)
            {
                if (_idle)
                {
                    return;
                }
                mCallback = null;
                ClearArgs();
                if (pool.Count < POOL_SIZE_LIMIT)
                {
                    _idle = true;
                    pool.Enqueue((TSelf)this);
                }
            }
        }

        public void Dispose() => Release();

        /// <summary>Empties this type's pool.</summary>
        public void Cleanup()
        {
            lock (pool)
            {
                pool.Clear();
            }
        }

        protected abstract void RunStored();

        protected virtual void ClearArgs()
        {
        }
    }

    /// <summary>A pooled parameterless callback.</summary>
    public sealed class DelegateAction : PooledAction<DelegateAction>
    {
        internal static DelegateAction Get(Delegate callback) => Take(callback);

        protected override void RunStored()
        {
            if (mCallback is DelegateCallback cb)
            {
                cb();
            }
            else
            {
                ReportSignatureMismatch(mCallback);
            }
        }
    }

    /// <summary>A pooled callback with one stored argument.</summary>
    public sealed class DelegateAction<T1> : PooledAction<DelegateAction<T1>>
    {
        private T1 mArg1 = default!;

        internal static DelegateAction<T1> Get(Delegate callback, T1 arg1)
        {
            var a = Take(callback);
            a.mArg1 = arg1;
            return a;
        }

        protected override void RunStored()
        {
            if (mCallback is DelegateCallback<T1> cb)
            {
                cb(mArg1);
            }
            else
            {
                ReportSignatureMismatch(mCallback, typeof(T1));
            }
        }

        protected override void ClearArgs() => mArg1 = default!;
    }

    /// <summary>A pooled callback with two stored arguments.</summary>
    public sealed class DelegateAction<T1, T2> : PooledAction<DelegateAction<T1, T2>>
    {
        private T1 mArg1 = default!;
        private T2 mArg2 = default!;

        internal static DelegateAction<T1, T2> Get(Delegate callback, T1 arg1, T2 arg2)
        {
            var a = Take(callback);
            a.mArg1 = arg1;
            a.mArg2 = arg2;
            return a;
        }

        protected override void RunStored()
        {
            if (mCallback is DelegateCallback<T1, T2> cb)
            {
                cb(mArg1, mArg2);
            }
            else
            {
                ReportSignatureMismatch(mCallback, typeof(T1), typeof(T2));
            }
        }

        protected override void ClearArgs()
        {
            mArg1 = default!;
            mArg2 = default!;
        }
    }

    /// <summary>A pooled callback with three stored arguments.</summary>
    public sealed class DelegateAction<T1, T2, T3> : PooledAction<DelegateAction<T1, T2, T3>>
    {
        private T1 mArg1 = default!;
        private T2 mArg2 = default!;
        private T3 mArg3 = default!;

        internal static DelegateAction<T1, T2, T3> Get(Delegate callback, T1 arg1, T2 arg2, T3 arg3)
        {
            var a = Take(callback);
            a.mArg1 = arg1;
            a.mArg2 = arg2;
            a.mArg3 = arg3;
            return a;
        }

        protected override void RunStored()
        {
            if (mCallback is DelegateCallback<T1, T2, T3> cb)
            {
                cb(mArg1, mArg2, mArg3);
            }
            else
            {
                ReportSignatureMismatch(mCallback, typeof(T1), typeof(T2), typeof(T3));
            }
        }

        protected override void ClearArgs()
        {
            mArg1 = default!;
            mArg2 = default!;
            mArg3 = default!;
        }
    }
}
