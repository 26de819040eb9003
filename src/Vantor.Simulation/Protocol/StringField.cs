/*
 * Maps one text property to a length-prefixed field through the getter and setter delegates. Null
 * and empty text both count as absent, so neither is written.
 */
using ProtoBuf;

namespace Vantor.Protocol;

/// <summary>A text field: written when not empty.</summary>
internal sealed class StringField<T>(int number, string name, Func<T, string?> get, Action<T, string> set) : ProtoField<T>(number, name)
    where T : class
{
    public override bool HasValue(T record, bool numbersAlways) => !string.IsNullOrEmpty(get(record));

    public override void Write(ref ProtoWriter.State state, T record)
    {
        state.WriteFieldHeader(Number, WireType.String);
        // The getter's result may be null; callers must have checked HasValue first, as the
        // serializer does.
        state.WriteString(get(record)!);
    }

    public override void Read(ref ProtoReader.State state, T record) => set(record, state.ReadString());

    /// <summary>
    /// Reports null for empty text, so the result matches what gets encoded.
    /// </summary>
    public override object? GetValue(T record, bool numbersAlways) => HasValue(record, numbersAlways) ? get(record) : null;

    public override void SetValue(T record, object? value) => set(record, FieldValues.Text(value));

    public override void Clear(T record) => set(record, string.Empty);
}
