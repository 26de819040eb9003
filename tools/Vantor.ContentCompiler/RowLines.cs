using System.Text.Json;

namespace Vantor.ContentCompiler;

/// <summary>The line of each row and of each top-level field of a row, so that errors point into the file.</summary>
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
        try
        {
            while (reader.Read())
            {
                if (reader.CurrentDepth == 1 && reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray or JsonTokenType.String or JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null)
                {
                    result._rowLines.Add(LineOf(reader.TokenStartIndex));
                    result._fieldLines.Add(new Dictionary<string, int>(StringComparer.Ordinal));
                }
                else if (reader.CurrentDepth == 2 && reader.TokenType == JsonTokenType.PropertyName && result._fieldLines.Count > 0)
                {
                    result._fieldLines[^1].TryAdd(reader.GetString()!, LineOf(reader.TokenStartIndex));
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

    /// <summary>The line of the field in the row, or of the row when the field is not known.</summary>
    public int FieldLine(int row, string? field)
    {
        if (field != null && row >= 1 && row <= _fieldLines.Count && _fieldLines[row - 1].TryGetValue(field, out var line))
        {
            return line;
        }
        return RowLine(row);
    }
}
