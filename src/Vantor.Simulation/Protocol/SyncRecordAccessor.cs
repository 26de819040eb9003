using ProtoBuf;

namespace Vantor.Protocol;

/// <summary>
/// The field table of one match-synchronisation record. What <see cref="GetValue"/> reports for a field is
/// exactly what the encoder writes: the encoder asks the same table.
/// </summary>
public abstract class SyncRecordAccessor<T> : ICustomProtoSerializer
    where T : class
{
    private readonly ProtoField<T>?[] _byNumber;

    private protected SyncRecordAccessor(bool numbersAlways, ProtoField<T>[] fields)
    {
        NumbersAlways = numbersAlways;
        Fields = fields;
        var max = 0;
        foreach (var field in fields)
        {
            max = Math.Max(max, field.Number);
        }

        _byNumber = new ProtoField<T>?[max + 1];
        foreach (var field in fields)
        {
            _byNumber[field.Number] = field;
        }
    }

    /// <summary>True when number and enumeration fields are written even at 0; otherwise only when not 0.</summary>
    public bool NumbersAlways { get; }

    /// <summary>The record's field numbers, in writing order.</summary>
    public IEnumerable<int> FieldNumbers
    {
        get
        {
            foreach (var entry in Fields)
            {
                yield return entry.Number;
            }
        }
    }

    internal ProtoField<T>[] Fields { get; }

    public void SetValue(object target, object value, int fieldNumber)
    {
        if (target is T record && Find(fieldNumber) is { } field)
        {
            field.SetValue(record, value);
        }
    }

    public object? GetValue(object target, int fieldNumber) =>
        target is T record && Find(fieldNumber) is { } field ? field.GetValue(record, NumbersAlways) : null;

    /// <summary>The name of a field, or null when the record has no such field number.</summary>
    public string? FieldName(int fieldNumber) => Find(fieldNumber)?.Name;

    /// <summary>Puts every field back to the constructor's value and forgets the unknown fields.</summary>
    internal void ClearFields(T record)
    {
        foreach (var field in Fields)
        {
            field.Clear(record);
        }

        if (record is IExtensible extensible && extensible.GetExtensionObject(false) is IExtensionResettable unknown)
        {
            unknown.Reset();
        }
    }

    internal ProtoField<T>? Find(int fieldNumber) =>
        fieldNumber > 0 && fieldNumber < _byNumber.Length ? _byNumber[fieldNumber] : null;
}
