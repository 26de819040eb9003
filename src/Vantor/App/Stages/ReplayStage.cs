namespace Vantor.App;

/// <summary>Plays a recorded match. A replay can be restarted by switching to this stage again.</summary>
public class ReplayStage : FightStage
{
    public ReplayStage(VantorMain owner)
        : base(EStage.Replay, owner)
    {
    }

    public override bool IsValidChange(StateBase<VantorMain>? currState, object? param) => true;
}
