namespace Vantor.App;

/// <summary>Re-simulates a recorded match without scene or view; it binds no events at all.</summary>
public class CheckMatchStage : FightStage
{
    public CheckMatchStage(VantorMain owner)
        : base(EStage.CheckMatch, owner)
    {
    }

    public override void FollowEvent()
    {
    }

    public override void InitFightData(object? param) => _cachedData = param;
}
