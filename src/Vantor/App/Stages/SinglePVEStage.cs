namespace Vantor.App;

/// <summary>A match against the computer, and the base of the dungeon, 5v5 and first guest match stages.</summary>
public class SinglePVEStage : FightStage
{
    public SinglePVEStage(VantorMain owner)
        : base(EStage.SinglePVE, owner)
    {
    }

    public SinglePVEStage(EStage stageId, VantorMain owner)
        : base(stageId, owner)
    {
    }
}
