namespace Vantor.Match.PlayerStates;

/// <summary>
/// A decided steal: result and animation variant. It travels in the stealer's frame parameter from the request
/// to the steal state; the records are reused from a small ring so a steal allocates nothing.
/// </summary>
public sealed class StealTuple
{
    public EStealResult value1;
    public EStealAniType value2;

    private static readonly StealTuple[] _ring = Build();
    private static int _next;

    private static StealTuple[] Build()
    {
        var r = new StealTuple[16];
        for (var i = 0; i < r.Length; i++)
        {
            r[i] = new StealTuple();
        }
        return r;
    }

    /// <summary>A record holding the pair; it stays valid until fifteen more steals have been decided.</summary>
    public static StealTuple Of(EStealResult result, EStealAniType ani)
    {
        var t = _ring[_next];
        _next = (_next + 1) & 15;
        t.value1 = result;
        t.value2 = ani;
        return t;
    }
}
