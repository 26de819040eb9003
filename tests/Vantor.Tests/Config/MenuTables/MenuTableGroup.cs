namespace Vantor.Tests.Configuration.MenuTables;

/// <summary>
/// One group of menu-side tables as written down from its tag columns: the layout, one line per field
/// ("Record tag field wire-type"), and one row per table, given three ways by hand: as the JSON an author writes,
/// as its protobuf entries in tag order, and as the values a decoder must give (see <see cref="RowDump"/>).
/// </summary>
internal sealed record MenuTableGroup(string Name, string Layout, MenuTableRow[] Rows)
{
    public IEnumerable<(string Record, int Tag, string Field, string Wire)> Fields()
    {
        foreach (var line in Layout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var cells = line.Split(' ', 4);
            yield return (cells[0], int.Parse(cells[1]), cells[2], cells[3]);
        }
    }
}

/// <summary>A row of the table <paramref name="Table"/>; <paramref name="Entries"/> hold its known fields only.</summary>
internal sealed record MenuTableRow(string Table, string Json, byte[] Entries, string Values);
