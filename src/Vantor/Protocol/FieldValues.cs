namespace Vantor.Protocol;

/// <summary>How field values cross the untyped accessor interface.</summary>
internal static class FieldValues
{
    // TODO: carry values in the core framework's reusable value holders once they are merged.
    public static object Box<TValue>(TValue value)
        where TValue : struct => value;

    public static TValue Unbox<TValue>(object? value)
        where TValue : struct =>
        value is TValue v ? v : throw new InvalidCastException($"ExceptedType = <{typeof(TValue)}>, ObjectType = <{value?.GetType().ToString() ?? "null"}>");
}
