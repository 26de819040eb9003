namespace Vantor.Configuration;

/// <summary>
/// Names the table asset(s) whose file is one encoding of the marked container. The content compiler finds the
/// container of "content/tables/NAME.json" through this mark; a container read under several names (one per
/// language) carries one mark per name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ConfigTableAttribute : Attribute
{
    public ConfigTableAttribute(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
