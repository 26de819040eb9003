namespace Vantor.Match.PlayerStates;

/// <summary>Where SOLN's break went, which picks the shot after it.</summary>
public enum ESOLNBreakShootDir
{
    Forward = 0,
    Left = 1,
    Rifht = 2,
}
