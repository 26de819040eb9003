using System.Runtime.CompilerServices;
using ProtoBuf;

namespace Vantor.Protocol;

/// <summary>
/// An enumeration field, written as its int32 value. A received value that the enumeration does not declare
/// fails the decoding of the record.
/// </summary>
internal sealed class EnumField<T, TEnum>(int number, string name, Func<T, TEnum> get, Action<T, TEnum> set, TEnum defaultValue) : ProtoField<T>(number, name)
    where T : class
    where TEnum : struct, Enum
{
    public override bool HasValue(T record, bool numbersAlways) => numbersAlways || ToInt(get(record)) != 0;

    public override void Write(ref ProtoWriter.State state, T record)
    {
        state.WriteFieldHeader(Number, WireType.Varint);
        state.WriteInt32(ToInt(get(record)));
    }

    public override void Read(ref ProtoReader.State state, T record)
    {
        var raw = state.ReadInt32();
        set(record, ProtoEnumCheck.FromWire<TEnum>(raw, typeof(T).Name, Name));
    }

    public override object? GetValue(T record, bool numbersAlways) => HasValue(record, numbersAlways) ? FieldValues.Box(get(record)) : null;

    public override void SetValue(T record, object? value) => set(record, FieldValues.Unbox<TEnum>(value));

    public override void Clear(T record) => set(record, defaultValue);

    private static int ToInt(TEnum value) => Unsafe.As<TEnum, int>(ref value);
}
