namespace Vantor.Modes.Guide;

/// <summary>The hint windows of the guided three-a-side match, one per situation a new player handles badly.</summary>
public enum TouristFightTriggerEnum
{
    NONE = 0,
    SelfIsBallOwerNeedOutThreeLine = 1,
    UltimateSkillUse = 2,
    NormalSkillUse = 3,
    CantMove = 4,
    MarkTargetDefence = 5,
}
