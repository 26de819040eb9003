namespace Vantor.App;

/// <summary>A dungeon match against the computer. Its mode's behaviour comes with the match rules.</summary>
public class PVEDungeonStage : SinglePVEStage
{
    public PVEDungeonStage(VantorMain owner)
        : base(EStage.PVEDungeon, owner)
    {
    }
}
