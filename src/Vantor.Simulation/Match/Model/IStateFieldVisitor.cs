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
/// <remarks>
/// The fold is h = h * 31 + w over the words, but computed without that chain of dependent multiplications (every
/// player's frame is hashed every frame): over n words it is 31^n * (seed + the sum of w_i * 31^-(i+1)), all modulo
/// 2^32, where 31 has an inverse, so each word takes an independent multiplication by a power from a table and the
/// sum gives exactly the chain's bits. Past the table the sum so far is folded into the seed and starts again.
/// </remarks>
public struct StateHashFold : IStateFieldVisitor
{
    private const int Words = 256;

    // InversePowers[i] = 31^-(i+1) and Powers[i] = 31^i, modulo 2^32.
    private static readonly int[] InversePowers = MakePowers(unchecked((int)0xBDEF7BDFu), true);
    private static readonly int[] Powers = MakePowers(31, false);

    private int _seed;
    private int _sum;
    private int _count;

    public StateHashFold(int seed)
    {
        _seed = seed;
        _sum = 0;
        _count = 0;
    }

    public readonly int Hash => unchecked((_seed + _sum) * Powers[_count]);

    public void Value(string name, long value)
    {
        unchecked
        {
            if (_count > Words - 2)
            {
                _seed = Hash;
                _sum = 0;
                _count = 0;
            }
            var powers = InversePowers;
            _sum += ((int)value * powers[_count]) + ((int)(value >> 32) * powers[_count + 1]);
            _count += 2;
        }
    }

    private static int[] MakePowers(int factor, bool skipFirst)
    {
        var table = new int[Words + 1];
        var p = 1;
        unchecked
        {
            for (var i = 0; i < table.Length; i++)
            {
                if (skipFirst)
                {
                    p *= factor;
                }
                table[i] = p;
                if (!skipFirst)
                {
                    p *= factor;
                }
            }
        }
        return table;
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
