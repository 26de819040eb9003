namespace Vantor.Configuration;

/// <summary>
/// Fields (outer first) whose combination must not repeat within the marked container's table: its reader adds
/// rows with an operation that fails on a present key, so the content compiler rejects a repeat at build time.
/// Rows whose first key field is below <see cref="IgnoreBelow"/> are skipped by the reader and so by the check.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class UniqueKeyAttribute : Attribute
{
    public UniqueKeyAttribute(params string[] fields)
    {
        Fields = fields;
    }

    public string[] Fields { get; }

    public int IgnoreBelow { get; set; } = int.MinValue;
}
