namespace Vantor.ContentCompiler;

/// <summary>One rejection of a table file: where (file, line, row, field) and why.</summary>
public sealed record TableError(string File, int Line, int Row, string? Field, string Message)
{
    /// <summary>The line in the form that the build shows as an error: "file(line): error VTC001: ...".</summary>
    public string ToBuildMessage()
    {
        var where = Row > 0 ? $"row {Row}" + (Field != null ? $", field \"{Field}\"" : "") + ": " : (Field != null ? $"field \"{Field}\": " : "");
        return $"{File}({Math.Max(Line, 1)}): error VTC001: {where}{Message}";
    }

    public override string ToString() => ToBuildMessage();
}
