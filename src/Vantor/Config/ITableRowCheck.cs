namespace Vantor.Configuration;

/// <summary>
/// A table row that knows faults of its own layout which its reader would only find while a match runs. The
/// content compiler asks every row of such a record after reading it and rejects the file for each fault, naming
/// file, row and field; the game's readers stay tolerant of the same faults in tables built elsewhere.
/// </summary>
/// <remarks>The compiler finds this interface by its full name: keep the name and the member's shape.</remarks>
public interface ITableRowCheck
{
    /// <summary>Each fault of the row: the field at fault and why. Empty when the row is sound.</summary>
    IEnumerable<(string Field, string Message)> RowFaults();
}
