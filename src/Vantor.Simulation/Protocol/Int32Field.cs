/*
 * Moves one int member between a record and a plain varint on the wire, or through the untyped
 * accessor in a reusable holder.
 */
using ProtoBuf;

namespace Vantor.Protocol;

internal sealed class Int32Field<T>(int number, string name, Func<T, int> get, Action<T, int> set) : ProtoField<T>(number, name)
    where T : class
{
    /// <summary>
    /// With numbersAlways false, 0 is absent and GetValue returns null, while 5 or -1 is present;
    /// with it true, 0 is present too.
    /// </summary>
    public override bool HasValue(T record, bool numbersAlways) => numbersAlways || get(record) != 0;

    public override void Write(ref ProtoWriter.State state, T record)
    {
        state.WriteFieldHeader(Number, WireType.Varint);
        state.WriteInt32(get(record));
    }

    public override void Read(ref ProtoReader.State state, T record) => set(record, state.ReadInt32());

    public override object? GetValue(T record, bool numbersAlways) => HasValue(record, numbersAlways) ? FieldValues.Box(get(record)) : null;

    public override void SetValue(T record, object? value) => set(record, FieldValues.Unbox<int>(value));

    public override void Clear(T record) => set(record, 0);
}
