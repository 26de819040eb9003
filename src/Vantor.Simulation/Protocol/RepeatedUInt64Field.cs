using ProtoBuf;

namespace Vantor.Protocol;

/// <summary>A repeated uint64 field: one key and value per element, never packed.</summary>
internal sealed class RepeatedUInt64Field<T>(int number, string name, Func<T, List<ulong>> get) : ProtoField<T>(number, name)
    where T : class
{
    public override bool HasValue(T record, bool numbersAlways) => get(record).Count > 0;

    public override void Write(ref ProtoWriter.State state, T record)
    {
        var list = get(record);
        for (var i = 0; i < list.Count; i++)
        {
            state.WriteFieldHeader(Number, WireType.Varint);
            state.WriteUInt64(list[i]);
        }
    }

    public override void Read(ref ProtoReader.State state, T record) => get(record).Add(state.ReadUInt64());

    public override object? GetValue(T record, bool numbersAlways) => get(record);

    public override void SetValue(T record, object? value) => get(record).Add(FieldValues.Unbox<ulong>(value));

    public override void Clear(T record) => get(record).Clear();
}
