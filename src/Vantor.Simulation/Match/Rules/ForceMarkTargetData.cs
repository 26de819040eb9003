namespace Vantor.Match.Rules;

/// <summary>Mark targets fixed by position number for modes that place their players by configuration.</summary>
public sealed class ForceMarkTargetData
{
    public int AttackTargetPvpPos;
    public int GuardTargetPvpPos;

    public ForceMarkTargetData(int attack, int guard, bool iamRightSide)
    {
        AttackTargetPvpPos = GetPvpPos(attack, iamRightSide);
        GuardTargetPvpPos = GetPvpPos(guard, iamRightSide);
    }

    /// <summary>
    /// A 1-based index of a level's team list is position 2k − 2 with its lowest bit set by the side flag:
    /// 1, 2, 3 are 0, 2, 4 with the flag clear and 1, 3, 5 with it set.
    /// </summary>
    public static int GetPvpPos(int configIndex, bool isRightSide)
    {
        var pos = unchecked(configIndex * 2 - 2);
        return isRightSide ? pos | 1 : pos & ~1;
    }
}
