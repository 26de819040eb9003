namespace Vantor.Match.Skills;

/// <summary>A decoded situation key: ball relation, base state, special state and location.</summary>
public struct SInputStateData
{
    public int MatchState;
    public int PlayerState;
    public int PlayerSpecialState;
    public int MatchLocationState;
}
