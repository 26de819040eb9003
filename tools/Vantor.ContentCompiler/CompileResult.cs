namespace Vantor.ContentCompiler;

/// <summary>The outcome of compiling one table file: its binary table, or the reasons it was rejected.</summary>
public sealed class CompileResult
{
    public CompileResult(byte[]? bytes, IReadOnlyList<TableError> errors)
    {
        Bytes = bytes;
        Errors = errors;
    }

    /// <summary>The encoded container; null when the file was rejected.</summary>
    public byte[]? Bytes { get; }

    public IReadOnlyList<TableError> Errors { get; }

    public bool Ok => Bytes != null && Errors.Count == 0;
}
