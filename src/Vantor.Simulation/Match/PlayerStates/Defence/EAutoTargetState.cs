namespace Vantor.Match.PlayerStates;

/// <summary>Phase of the follow-your-man action: following, or raising a hand at a shot.</summary>
public enum EAutoTargetState
{
    GUARD = 0,
    DISTRUB = 1,
}
