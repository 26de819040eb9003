namespace Vantor.Match.Ai;

/// <summary>How one player is being passed: the side tried last and the set of sides tried (bit 1 Left, bit 2 Right).</summary>
public struct AvoidInfo
{
    public AvoidWay CurAvoidWay;
    public int UsedAvoidWays;
}
