namespace Vantor.Match.PlayerStates;

/// <summary>Direction of a box-out move.</summary>
public enum EBoxoutAniType
{
    Idle = 0,
    Forward = 1,
    Back = 2,
    Left = 3,
    Right = 4,
}
