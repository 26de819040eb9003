namespace Vantor.Match.PlayerStates;

/// <summary>Properties of a state that other players' actions test.</summary>
[Flags]
public enum StateFlag
{
    None = 0,
    ValidBeStolen = 1,
    ValidBeHitStop = 2,
    HasChange = 4,
    FromAskballEnter = 8,
    ValidBeBreakDown = 16,
}
