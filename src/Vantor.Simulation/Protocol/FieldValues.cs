using Vantor.Core.CustomDataStruct;

namespace Vantor.Protocol;

/// <summary>
/// How field values cross the untyped accessor interface: in the core framework's reusable value holders,
/// so that reading or writing a number by field number boxes nothing once the holders are warm.
/// </summary>
internal static class FieldValues
{
    public static object Box<TValue>(TValue value)
        where TValue : struct => ValueObject.Get(value);

    /// <summary>Reads a plain value or a holder of exactly <typeparamref name="TValue"/>; anything else is an invalid cast.</summary>
    public static TValue Unbox<TValue>(object? value)
        where TValue : struct => ValueObject.Value<TValue>(value);

    public static string Text(object? value) => value as string ?? ValueObject.Value<string>(value);
}
