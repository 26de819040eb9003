using ProtoBuf;

namespace Vantor.Protocol;

/// <summary>A repeated uint64 field: one key and value per element, never packed.</summary>
internal sealed class RepeatedUInt64Field<T>(int number, string name, Func<T, List<ulong>> get) : RepeatedVarintField<T, ulong>(number, name, get)
    where T : class
{
    protected override void WriteElement(ref ProtoWriter.State state, ulong value) => state.WriteUInt64(value);

    protected override ulong ReadElement(ref ProtoReader.State state) => state.ReadUInt64();
}
