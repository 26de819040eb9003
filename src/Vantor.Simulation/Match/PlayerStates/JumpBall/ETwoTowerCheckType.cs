namespace Vantor.Match.PlayerStates;

/// <summary>When the two-tower passive is re-decided.</summary>
public enum ETwoTowerCheckType
{
    Undef = 0,
    JumpBall = 1,
    ServeBall = 2,
}
