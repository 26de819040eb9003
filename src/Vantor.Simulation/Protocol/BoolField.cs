/*
 * Moves one bool member between a record and a varint on the wire through the get and set
 * delegates, and through the untyped accessor in a boxed holder.
 */
using ProtoBuf;

namespace Vantor.Protocol;

/// <summary>A boolean of a match-synchronisation record: always written, false included.</summary>
internal sealed class BoolField<T>(int number, string name, Func<T, bool> get, Action<T, bool> set) : ProtoField<T>(number, name)
    where T : class
{
    /// <summary>
    /// Looks at neither argument, so a false is present too, whereas an Int32Field holding 0 is
    /// absent unless numbersAlways is set.
    /// </summary>
    public override bool HasValue(T record, bool numbersAlways) => true;

    public override void Write(ref ProtoWriter.State state, T record)
    {
        state.WriteFieldHeader(Number, WireType.Varint);
        state.WriteBoolean(get(record));
    }

    public override void Read(ref ProtoReader.State state, T record) => set(record, state.ReadBoolean());

    public override object? GetValue(T record, bool numbersAlways) => FieldValues.Box(get(record));

    public override void SetValue(T record, object? value) => set(record, FieldValues.Unbox<bool>(value));

    public override void Clear(T record) => set(record, false);
}
