namespace Vantor.Match.Model.Teams;

/// <summary>How tired a player is; 3 is the weakest.</summary>
public enum EWeakState
{
    NORMAL = 0,
    WEAK_1 = 1,
    WEAK_2 = 2,
    WEAK_3 = 3,
}
