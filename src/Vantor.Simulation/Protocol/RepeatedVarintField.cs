/*
 * Holds the list handling that the repeated number fields share, while subclasses supply only the
 * encoding of one element. The serializer asks HasValue before Write, and calls Read once per key
 * it meets, so a list grows by one element per call.
 */
using ProtoBuf;

namespace Vantor.Protocol;

/// <summary>A repeated whole-number field: one key and value per element, never packed.</summary>
internal abstract class RepeatedVarintField<T, TElement>(int number, string name, Func<T, List<TElement>> get) : ProtoField<T>(number, name)
    where T : class
    where TElement : struct
{
    protected abstract void WriteElement(ref ProtoWriter.State state, TElement value);

    protected abstract TElement ReadElement(ref ProtoReader.State state);

    public sealed override bool HasValue(T record, bool numbersAlways) => get(record).Count > 0;

    public sealed override void Write(ref ProtoWriter.State state, T record)
    {
        var list = get(record);
        for (var i = 0; i < list.Count; i++)
        {
            // Each element needs its own key directly before it: 5 and 7 in field 2 go out as key
            // 2, 5, key 2, 7.
            state.WriteFieldHeader(Number, WireType.Varint);
            WriteElement(ref state, list[i]);
        }
    }

    public sealed override void Read(ref ProtoReader.State state, T record) => get(record).Add(ReadElement(ref state));

    /// <summary>
    /// Hands out the live list, empty rather than null when there are no elements.
    /// </summary>
    public sealed override object? GetValue(T record, bool numbersAlways) => get(record);

    public sealed override void SetValue(T record, object? value) => get(record).Add(FieldValues.Unbox<TElement>(value));

    public sealed override void Clear(T record) => get(record).Clear();
}
