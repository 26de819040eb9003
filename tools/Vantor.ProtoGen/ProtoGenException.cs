namespace Vantor.ProtoGen;

/// <summary>The declaration lists have faults; each entry is "file:line: what is wrong".</summary>
public sealed class ProtoGenException(IReadOnlyList<string> errors)
    : Exception(string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
