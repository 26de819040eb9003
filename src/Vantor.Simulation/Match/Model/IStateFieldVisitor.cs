namespace Vantor.Match.Model;

/// <summary>
/// Receives the values of a frame that both peers must agree on, one by one under the field's name, in the order
/// the state hash folds them. A struct visitor passed by reference costs no allocation and no boxing, so the hash
/// of every frame and the desync report read the same list.
/// </summary>
public interface IStateFieldVisitor
{
    void Value(string name, long value);
}

/// <summary>The order-sensitive fold behind the frames' state hashes: both halves of every value, low first.</summary>
public struct StateHashFold : IStateFieldVisitor
{
    public StateHashFold(int seed) => Hash = seed;

    public int Hash { get; private set; }

    public void Value(string name, long value)
    {
        unchecked
        {
            Hash = (Hash * 31) + (int)value;
            Hash = (Hash * 31) + (int)(value >> 32);
        }
    }
}

/// <summary>Collects the values (and, when asked, the names) of one frame, for a report or a comparison.</summary>
public struct StateFieldList : IStateFieldVisitor
{
    private readonly List<long> _values;
    private readonly List<string>? _names;

    public StateFieldList(List<long> values, List<string>? names)
    {
        _values = values;
        _names = names;
    }

    public void Value(string name, long value)
    {
        _values.Add(value);
        _names?.Add(name);
    }
}
