namespace Vantor.Modes.Replay;

/// <summary>
/// One member of a recorded object: its name, its kind, the shape of the object(s) it refers to, and for texts
/// and arrays the largest length a reader accepts.
/// </summary>
internal sealed class RecordMember
{
    public RecordMember(string name, RecordMemberKind kind, RecordShape? shape = null, int cap = 0)
    {
        Name = name;
        Kind = kind;
        Shape = shape;
        Cap = cap;
    }

    public string Name { get; }

    public RecordMemberKind Kind { get; }

    public RecordShape? Shape { get; }

    public int Cap { get; }
}
