namespace Vantor.App;

/// <summary>A one-player court while an online match is arranged; hands over when the server announces the match.</summary>
public class PreMatchStage : FightStage
{
    public PreMatchStage(VantorMain owner)
        : base(EStage.PreMatch, owner)
    {
    }

    public override void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);
        Bind(VTEvents.L2C_MATCHING_CHANGE_PLAYER, OnMatchingChangePlayer, true);
        Bind(VTEvents.L2C_BEGIN_SELECT_PLAYER, OnBeginMatching, true);
    }

    private void OnMatchBegin(object? o)
    {
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }

    private void OnMatchingChangePlayer(object? o)
    {
        // TODO: apply the changed characters once the pre-match logic exists.
    }

    private void OnBeginMatching(object? o)
    {
    }
}
