namespace Vantor.Platform.BehaviorTree;

/// <summary>The kind of behaviour a task needs as its tree's owner; a tree editor offers the task only on such a tree.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RequiredComponentAttribute : Attribute
{
    public RequiredComponentAttribute(Type componentType) => ComponentType = componentType;

    public Type ComponentType { get; }
}
