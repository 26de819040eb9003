namespace Vantor.Match.PlayerStates;

/// <summary>An input key read as decimal digit groups: match state, base state, special state and court location.</summary>
public readonly record struct SInputStateData(int MatchState, int PlayerState, int PlayerSpecialState, int MatchLocationState)
{
    public static SInputStateData FromKey(long key) => new(
        (int)(key / 1000000),
        (int)(key % 1000000 / 10000),
        (int)(key % 10000 / 100),
        (int)(key % 100));

    public override string ToString() =>
        "MatchState:" + MatchState + ",PlayerBaseState:" + PlayerState + ",PlayerSpecialState:" + PlayerSpecialState + ",MatchLocationState:" + MatchLocationState;
}
