namespace Vantor.App;

/// <summary>Plays a saved match video. A video can be restarted by switching to this stage again.</summary>
public class PlayVideoStage : FightStage
{
    public PlayVideoStage(VantorMain owner)
        : base(EStage.PlayVideo, owner)
    {
    }

    public override bool IsValidChange(StateBase<VantorMain>? currState, object? param) => true;
}
