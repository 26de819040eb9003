namespace Vantor.Core.CustomDataStruct;

/// <summary>
/// Carries one value of any type through an untyped slot without a fresh box: shells and the typed holders
/// inside them are pooled. A box makes one trip: made by <see cref="Get{T}"/>, consumed and released by
/// <see cref="Value{T}(object)"/> or <see cref="ToObject(object)"/>.
/// </summary>
public class ValueObject : IDisposable
{
    private static readonly Queue<ValueObject> mValueObjPool = new(32);

    private object? mTypeObj;
    private ObjPoolBase? mTypeObjHolder;
    private Type? mObjType;
    private bool _idle;

    public abstract class TypeObjBase
    {
        public abstract object? ObjectValue();
    }

    public sealed class TypeObj<T> : TypeObjBase
    {
        public T value = default!;

        public override object? ObjectValue() => value;

        public void Release() => value = default!;
    }

    /// <summary>The exact type the value was stored under.</summary>
    public Type? ValueType => mObjType;

    /// <summary>Number of idle shells.</summary>
    public static int PoolCount
    {
        get
        {
            lock (mValueObjPool)
            {
                return mValueObjPool.Count;
            }
        }
    }

    public static ValueObject Get<T>(T value)
    {
        var holder = ObjPool<TypeObj<T>>.Get();
        holder.value = value;
        ValueObject? shell = null;
        lock (mValueObjPool)
        {
            if (mValueObjPool.Count > 0)
            {
                shell = mValueObjPool.Dequeue();
            }
        }
        shell ??= new ValueObject();
        shell._idle = false;
        shell.mObjType = typeof(T);
        shell.mTypeObj = holder;
        shell.mTypeObjHolder = ObjPool<TypeObj<T>>.Instance;
        return shell;
    }

    /// <summary>Boxes a boxed primitive, <see cref="TimeSpan"/>, <see cref="Guid"/>, decimal or date under its exact type.</summary>
    public static ValueObject Get(object valueObj)
    {
        ArgumentNullException.ThrowIfNull(valueObj);
        var type = valueObj.GetType();
        if (type == typeof(TimeSpan))
        {
            return Get((TimeSpan)valueObj);
        }
        if (type == typeof(Guid))
        {
            return Get((Guid)valueObj);
        }
        if (!type.IsEnum)
        {
            // Enumerations travel through the generic form only; their type code would hide the enum type.
            switch (Type.GetTypeCode(type))
            {
                case TypeCode.Boolean: return Get((bool)valueObj);
                case TypeCode.Char: return Get((char)valueObj);
                case TypeCode.SByte: return Get((sbyte)valueObj);
                case TypeCode.Byte: return Get((byte)valueObj);
                case TypeCode.Int16: return Get((short)valueObj);
                case TypeCode.UInt16: return Get((ushort)valueObj);
                case TypeCode.Int32: return Get((int)valueObj);
                case TypeCode.UInt32: return Get((uint)valueObj);
                case TypeCode.Int64: return Get((long)valueObj);
                case TypeCode.UInt64: return Get((ulong)valueObj);
                case TypeCode.Single: return Get((float)valueObj);
                case TypeCode.Double: return Get((double)valueObj);
                case TypeCode.Decimal: return Get((decimal)valueObj);
                case TypeCode.DateTime: return Get((DateTime)valueObj);
            }
        }
        throw new InvalidCastException($"Unknow type <{type}>");
    }

    public static object? TryGet(object? valueObj) => valueObj != null && valueObj.GetType().IsValueType ? Get(valueObj) : valueObj;

    public static ValueObject? GetDecoratorValue(object? value) => null;

    public T Value<T>()
    {
        if (typeof(T) != mObjType || mTypeObj is not TypeObj<T> holder)
        {
            throw new InvalidCastException($"ExceptedType = <{mObjType}>, TryGetType = <{typeof(T)}>");
        }
        return holder.value;
    }

    /// <summary>Reads a plain T or a box holding a T; a box is released in every case, also when the read fails.</summary>
    public static T Value<T>(object? obj)
    {
        if (obj != null && obj.GetType() == typeof(T))
        {
            return (T)obj;
        }
        if (obj is ValueObject box)
        {
            try
            {
                return box.Value<T>();
            }
            finally
            {
                box.Release();
            }
        }
        throw new InvalidCastException($"ExceptedType = <{typeof(ValueObject)}>, ObjectType = <{obj?.GetType().ToString() ?? "null"}>");
    }

    public object? ToObject()
    {
        if (mTypeObj is not TypeObjBase holder)
        {
            throw new InvalidCastException();
        }
        return holder.ObjectValue();
    }

    public static object? ToObject(object? obj)
    {
        if (obj != null && obj.GetType() == typeof(ValueObject))
        {
            var box = (ValueObject)obj;
            try
            {
                return box.ToObject();
            }
            finally
            {
                box.Release();
            }
        }
        return obj;
    }

    /// <summary>Returns the holder and the shell to their pools. A second release of the same box does nothing.</summary>
    public virtual void Release()
    {
        if (_idle)
        {
            // Pooling a shell twice would hand one box to two owners.
            return;
        }
        if (mTypeObjHolder != null && mTypeObj != null)
        {
            mTypeObjHolder.Release(mTypeObj);
        }
        mTypeObj = null;
        mTypeObjHolder = null;
        _idle = true;
        lock (mValueObjPool)
        {
            mValueObjPool.Enqueue(this);
        }
    }

    public virtual void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    public static void Cleanup()
    {
        lock (mValueObjPool)
        {
            mValueObjPool.Clear();
        }
    }
}
