namespace Vantor.View;

/// <summary>Forced attack and guard targets of a computer-controlled player in scripted first matches.</summary>
public sealed class ForceMarkTargetData
{
    public int AttackTargetPvpPos;
    public int GuardTargetPvpPos;

    public ForceMarkTargetData(int attack, int guard, bool iamRightSide)
    {
        AttackTargetPvpPos = GetPvpPos(attack, iamRightSide);
        GuardTargetPvpPos = GetPvpPos(guard, iamRightSide);
    }

    /// <summary>Configuration index 1, 2, 3 is position 0, 2, 4 on the left side and 1, 3, 5 on the right.</summary>
    public static int GetPvpPos(int configIndex, bool isRightSide)
    {
        var pos = unchecked(configIndex * 2 - 2);
        return isRightSide ? pos | 1 : pos;
    }
}
