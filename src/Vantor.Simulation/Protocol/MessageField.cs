/*
 * Moves a nested record between its parent and a length-prefixed message on the wire, leaving the
 * child's own fields to its serializer.
 */
using ProtoBuf;
using ProtoBuf.Serializers;

namespace Vantor.Protocol;

/// <summary>A nested record field: written when present.</summary>
internal sealed class MessageField<T, TChild>(int number, string name, Func<T, TChild?> get, Action<T, TChild?> set) : ProtoField<T>(number, name)
    where T : class
    where TChild : class
{
    public override bool HasValue(T record, bool numbersAlways) => get(record) != null;

    /// <summary>
    /// Needs a non-null child, so HasValue has to be asked first.
    /// </summary>
    public override void Write(ref ProtoWriter.State state, T record) =>
        state.WriteMessage(Number, SerializerFeatures.CategoryMessage, get(record)!, null!);

    /// <summary>
    /// Passes the current child in, so a field that occurs twice is merged into it rather than
    /// replacing it.
    /// </summary>
    public override void Read(ref ProtoReader.State state, T record) =>
        set(record, state.ReadMessage(SerializerFeatures.CategoryMessage, get(record)!, null!));

    public override object? GetValue(T record, bool numbersAlways) => get(record);

    public override void SetValue(T record, object? value)
    {
        // Null passes and empties the field; a wrong type throws before the record is touched.
        if (value != null && value is not TChild)
        {
            throw WrongType(value, typeof(TChild).Name);
        }

        set(record, (TChild?)value);
    }

    public override void Clear(T record) => set(record, null);
}
