namespace Vantor.App;

/// <summary>A practice court for the current practice step; hands over when the server announces a match.</summary>
public class LevelPracticeStage : FightStage
{
    public LevelPracticeStage(VantorMain owner)
        : base(EStage.LevelPractice, owner)
    {
    }

    public override string? CannotStartYet => "Level practice cannot start yet: its practice steps are not built";

    public override void FollowFightStageCustomEvent() => Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);

    private void OnMatchBegin(object? o)
    {
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }
}
