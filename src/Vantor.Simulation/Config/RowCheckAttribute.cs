namespace Vantor.Configuration;

/// <summary>
/// Marks a static class whose <c>Fault(row, out field)</c> says what is wrong with a row of the named table beyond
/// its types (a text that must name something): the content compiler rejects such a row with file, row and field,
/// instead of leaving the loader to skip it in a match.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RowCheckAttribute : Attribute
{
    public RowCheckAttribute(string table)
    {
        Table = table;
    }

    public string Table { get; }
}
