namespace Vantor.Match.PlayerStates;

/// <summary>The settled result of one shot: three-pointer, goal, the roll and the total it was compared with.</summary>
public struct ShootRollResult
{
    public bool value1;
    public bool value2;
    public int value3;
    public int value4;

    /// <summary>The kind key the shot counted under (attribute id, 0 for none).</summary>
    public int extraShootType;
}
