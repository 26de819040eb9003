/*
 * Carries a list of nested records through the field table. The getter must return the record's
 * live list, because reading, setting and clearing all change that list in place.
 */
using ProtoBuf;
using ProtoBuf.Serializers;

namespace Vantor.Protocol;

/// <summary>A repeated nested record field: one key and record per element, in list order.</summary>
internal sealed class RepeatedMessageField<T, TChild>(int number, string name, Func<T, List<TChild>> get) : ProtoField<T>(number, name)
    where T : class
    where TChild : class
{
    public override bool HasValue(T record, bool numbersAlways) => get(record).Count > 0;

    public override void Write(ref ProtoWriter.State state, T record)
    {
        var list = get(record);
        for (var i = 0; i < list.Count; i++)
        {
            // WriteMessage writes the key itself, so no separate header is written as for plain
            // numbers.
            state.WriteMessage(Number, SerializerFeatures.CategoryMessage, list[i], null!);
        }
    }

    public override void Read(ref ProtoReader.State state, T record) =>
        get(record).Add(state.ReadMessage<TChild>(SerializerFeatures.CategoryMessage, null!, null!));

    public override object? GetValue(T record, bool numbersAlways) => get(record);

    /// <summary>
    /// Appends one element instead of replacing the list, so two calls leave two elements; null or
    /// another type throws before anything is added.
    /// </summary>
    public override void SetValue(T record, object? value) => get(record).Add(value as TChild ?? throw WrongType(value, typeof(TChild).Name));

    public override void Clear(T record) => get(record).Clear();
}
