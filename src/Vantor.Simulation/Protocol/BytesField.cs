using ProtoBuf;
using ProtoBuf.Serializers;

namespace Vantor.Protocol;

/// <summary>A byte field: written when present; decoded arrays come from the byte-array pool.</summary>
internal sealed class BytesField<T>(int number, string name, Func<T, byte[]?> get, Action<T, byte[]?> set) : ProtoField<T>(number, name)
    where T : class
{
    public override bool HasValue(T record, bool numbersAlways) => get(record) != null;

    public override void Write(ref ProtoWriter.State state, T record)
    {
        state.WriteFieldHeader(Number, WireType.String);
        state.WriteBytes(get(record)!);
    }

    public override void Read(ref ProtoReader.State state, T record)
    {
        // A field that occurs twice keeps its last value, as for any singular field; the earlier array goes back.
        FrameBytes.Recycle(get(record));
        set(record, null);
        set(record, state.AppendBytes<byte[]>(null!, PooledByteArrays.Instance));
    }

    public override object? GetValue(T record, bool numbersAlways) => get(record);

    public override void SetValue(T record, object? value) => set(record, value as byte[] ?? throw WrongType(value, "a byte array"));

    public override void Clear(T record) => set(record, null);

    /// <summary>Lets the reader fill an array of exactly the field's length from the pool.</summary>
    private sealed class PooledByteArrays : IMemoryConverter<byte[], byte>
    {
        public static readonly PooledByteArrays Instance = new();

        public byte[] NonNull(in byte[] storage) => storage ?? Array.Empty<byte>();

        public int GetLength(in byte[] storage) => storage?.Length ?? 0;

        public Memory<byte> GetMemory(in byte[] storage) => storage;

        public Memory<byte> Expand(ISerializationContext context, ref byte[] storage, int additionalCapacity)
        {
            if (additionalCapacity < 0 || additionalCapacity > ProtoLimits.MaxBytesFieldLength)
            {
                throw new ProtoException($"A bytes field of {additionalCapacity} bytes is longer than the {ProtoLimits.MaxBytesFieldLength} allowed");
            }

            var old = storage;
            var oldLength = old?.Length ?? 0;
            var grown = FrameBytes.Get(oldLength + additionalCapacity);
            if (old != null)
            {
                old.AsSpan().CopyTo(grown);
                FrameBytes.Recycle(old);
            }

            storage = grown;
            return new Memory<byte>(grown, oldLength, additionalCapacity);
        }
    }
}
