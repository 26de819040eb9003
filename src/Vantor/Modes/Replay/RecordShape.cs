namespace Vantor.Modes.Replay;

/// <summary>
/// The class of one recorded object: the class name written into the stream and its members in writing
/// order. Writer and reader use the same shapes, so the reader accepts exactly what the writer produces.
/// </summary>
internal sealed class RecordShape
{
    private RecordMember[] _members = [];

    public RecordShape(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public RecordMember[] Members => _members;

    /// <summary>Sets the members after construction, so that shapes can refer to each other.</summary>
    public RecordShape With(params RecordMember[] members)
    {
        _members = members;
        return this;
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _members.Length; i++)
        {
            if (_members[i].Name == name)
            {
                return i;
            }
        }
        throw new ArgumentException("No member " + name + " in " + Name, nameof(name));
    }
}
