namespace Vantor.Match.Ball;

/// <summary>
/// The boxed values the ball's events carry (owner ids, pass types), boxed once each: a box per dispatch would
/// make every owner change and pass allocate in the match loop. Used on the thread that steps the match.
/// </summary>
public static class BallEventArgs
{
    // Room for the ids of a match's players and their characters, so that a first owner late in a match does not grow it.
    private static readonly Dictionary<int, object> _ints = new(64);
    private static readonly object[] _passTypes = { EPassType.None, EPassType.NormalNear, EPassType.NormalFar, EPassType.BouncePass, EPassType.AoPass };

    public static object Box(int value)
    {
        if (!_ints.TryGetValue(value, out var box))
        {
            box = value;
            _ints[value] = box;
        }
        return box;
    }

    public static object Box(EPassType type) => (uint)type < (uint)_passTypes.Length ? _passTypes[(int)type] : type;
}
