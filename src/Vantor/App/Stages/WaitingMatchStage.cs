namespace Vantor.App;

/// <summary>
/// The waiting match: a practice court while the match server looks for opponents. When the real match begins
/// ("L2C_MATCH_BEGIN" with the server's announcement) the waiting match is torn down and the fight stage takes
/// over. The practice court's own match logic and the team-room events come with the waiting match mode.
/// </summary>
public class WaitingMatchStage : FightStage
{
    public WaitingMatchStage(VantorMain owner)
        : base(EStage.WaitingMatch, owner)
    {
    }

    /// <summary>Replaces the fight stage's own custom events (fight again, enter the waiting match).</summary>
    public override void FollowFightStageCustomEvent() => Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);

    private void OnMatchBegin(object? o)
    {
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }
}
