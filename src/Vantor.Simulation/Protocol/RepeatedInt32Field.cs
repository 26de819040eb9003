using ProtoBuf;

namespace Vantor.Protocol;

/// <summary>A repeated int32 field: one key and value per element, never packed.</summary>
internal sealed class RepeatedInt32Field<T>(int number, string name, Func<T, List<int>> get) : RepeatedVarintField<T, int>(number, name, get)
    where T : class
{
    protected override void WriteElement(ref ProtoWriter.State state, int value) => state.WriteInt32(value);

    protected override int ReadElement(ref ProtoReader.State state) => state.ReadInt32();
}
