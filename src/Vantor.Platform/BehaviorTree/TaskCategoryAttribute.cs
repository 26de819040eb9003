namespace Vantor.Platform.BehaviorTree;

/// <summary>The group under which a tree editor lists the task.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class TaskCategoryAttribute : Attribute
{
    public TaskCategoryAttribute(string category) => Category = category;

    public string Category { get; }
}
