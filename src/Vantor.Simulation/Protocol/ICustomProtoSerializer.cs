namespace Vantor.Protocol;

/// <summary>
/// Reads and writes one field of a record by its field number, without reflection. Numbers, booleans and
/// enumeration values cross this untyped interface in reusable value holders, so no value is boxed per call.
/// </summary>
public interface ICustomProtoSerializer
{
    /// <summary>Stores <paramref name="value"/> into the field; for a repeated field it appends one element.</summary>
    void SetValue(object target, object value, int fieldNumber);

    /// <summary>The field's value as it would be written, or null when the field would not be written.</summary>
    object? GetValue(object target, int fieldNumber);
}
