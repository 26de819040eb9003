namespace Vantor.Match.Rules;

/// <summary>Mark targets fixed by position number for modes that place their players by configuration.</summary>
public sealed class ForceMarkTargetData
{
    public int AttackTargetPvpPos;
    public int GuardTargetPvpPos;
}
