namespace Vantor.Configuration;

/// <summary>
/// A field (a number or a list of numbers) whose every value names a row of another table by its key field: the
/// content compiler rejects a value that no row of that table has, naming file, row and field, since the reader
/// looks the row up without a check.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class RefersToAttribute : Attribute
{
    public RefersToAttribute(string table)
    {
        Table = table;
    }

    public string Table { get; }

    /// <summary>The key field of the referenced table's rows.</summary>
    public string Key { get; set; } = "id";

    /// <summary>Whether 0 and below stand for "none" (the reader skips them) rather than for a row.</summary>
    public bool NoneAtOrBelowZero { get; set; }
}
