using System.Text.Json;

namespace Vantor.ContentCompiler;

/// <summary>The line of each row and of each field of a row (nested ones by their path), so that errors point into the file.</summary>
internal sealed class RowLines
{
    private readonly List<int> _rowLines = new();
    private readonly List<Dictionary<string, int>> _fieldLines = new();

    public static RowLines Scan(byte[] json)
    {
        var result = new RowLines();
        var lineStarts = new List<int> { 0 };
        for (var i = 0; i < json.Length; i++)
        {
            if (json[i] == (byte)'\n')
            {
                lineStarts.Add(i + 1);
            }
        }
        int LineOf(long offset)
        {
            var index = lineStarts.BinarySearch((int)offset);
            return (index >= 0 ? index : ~index - 1) + 1;
        }
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        // The path of each open object or list inside a row ("pos", "moves[2]"), and how many entries a list
        // has passed, so that a field of a nested record is found under the path the checks name it by.
        var open = new List<(string Path, bool IsList, int Entries)>();
        string? lastName = null;
        string EntryPath()
        {
            if (open.Count == 0)
            {
                return "";
            }
            var (path, isList, entries) = open[^1];
            if (!isList)
            {
                return lastName ?? path;
            }
            open[^1] = (path, true, entries + 1);
            return $"{path}[{entries}]";
        }
        try
        {
            while (reader.Read())
            {
                if (reader.CurrentDepth == 1 && reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray or JsonTokenType.String or JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null)
                {
                    result._rowLines.Add(LineOf(reader.TokenStartIndex));
                    result._fieldLines.Add(new Dictionary<string, int>(StringComparer.Ordinal));
                    open.Clear();
                    lastName = null;
                    if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    {
                        open.Add(("", reader.TokenType == JsonTokenType.StartArray, 0));
                    }
                }
                else if (reader.CurrentDepth < 1 || open.Count == 0)
                {
                    continue;
                }
                else if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    var parent = open[^1].Path;
                    lastName = (parent.Length == 0 ? "" : parent + ".") + reader.GetString();
                    result._fieldLines[^1].TryAdd(lastName, LineOf(reader.TokenStartIndex));
                }
                else if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    var path = EntryPath();
                    open.Add((path, reader.TokenType == JsonTokenType.StartArray, 0));
                    lastName = null;
                    if (open[^2].IsList && path.Length > 0)
                    {
                        result._fieldLines[^1].TryAdd(path, LineOf(reader.TokenStartIndex));
                    }
                }
                else if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    open.RemoveAt(open.Count - 1);
                    lastName = null;
                }
                else
                {
                    var path = EntryPath();
                    if (open[^1].IsList && path.Length > 0)
                    {
                        result._fieldLines[^1].TryAdd(path, LineOf(reader.TokenStartIndex));
                    }
                    lastName = null;
                }
            }
        }
        catch (JsonException)
        {
            // The document parser reports the syntax error itself; the lines found so far still serve.
        }
        return result;
    }

    /// <summary>The line where the row (numbered from 1) starts; 1 when unknown.</summary>
    public int RowLine(int row) => row >= 1 && row <= _rowLines.Count ? _rowLines[row - 1] : 1;

    /// <summary>
    /// The line of the field in the row, by its path ("power", "pos.y", "moves[2].skill_id"); for a path not
    /// seen, the line of the nearest enclosing field, else of the row.
    /// </summary>
    public int FieldLine(int row, string? field)
    {
        if (row < 1 || row > _fieldLines.Count)
        {
            return RowLine(row);
        }
        var lines = _fieldLines[row - 1];
        for (var path = field; !string.IsNullOrEmpty(path); path = Enclosing(path))
        {
            if (lines.TryGetValue(path, out var line))
            {
                return line;
            }
        }
        return RowLine(row);
    }

    private static string? Enclosing(string path)
    {
        var cut = path.LastIndexOfAny(['.', '[']);
        return cut > 0 ? path[..cut] : null;
    }
}
