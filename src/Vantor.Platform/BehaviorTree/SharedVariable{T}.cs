/*
 * Gives a shared variable its typed storage: Value is the direct way in, and the base class's
 * object methods and TryCopyFrom all read or write it.
 */
namespace Vantor.Platform.BehaviorTree;

/// <summary>A shared variable holding one value of type <typeparamref name="T"/>.</summary>
public class SharedVariable<T> : SharedVariable
{
    public T Value { get; set; } = default!;

    public override Type ValueType => typeof(T);

    public override object? GetValue() => Value;

    /// <summary>
    /// Null or a value of another type resets the variable without an error: SetValue(5L) on an int
    /// variable leaves 0.
    /// </summary>
    public override void SetValue(object? value) => Value = value is T t ? t : default!;

    public override bool TryCopyFrom(SharedVariable other)
    {
        if (other is SharedVariable<T> same)
        {
            Value = same.Value;
            return true;
        }
        return false;
    }

    public override string ToString() => Name.Length == 0 ? $"{Value}" : $"{Name}={Value}";
}
