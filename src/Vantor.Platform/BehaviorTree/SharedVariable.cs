namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// A value that tasks of one tree pass to each other. Tasks that name the same tree variable hold the same
/// object, so a write by one task is what the next task reads.
/// </summary>
public abstract class SharedVariable
{
    /// <summary>The tree variable's name; empty for a task's own literal.</summary>
    public string Name { get; set; } = "";

    public abstract Type ValueType { get; }

    /// <summary>The value as an object (boxes value types: for set-up and diagnosis only).</summary>
    public abstract object? GetValue();

    public abstract void SetValue(object? value);

    /// <summary>Copies the value of a variable of the same type without boxing.</summary>
    public abstract bool TryCopyFrom(SharedVariable other);
}
