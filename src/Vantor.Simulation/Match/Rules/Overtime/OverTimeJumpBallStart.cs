using Vantor.Match.Model;

namespace Vantor.Match.Rules.Overtime;

/// <summary>Begins an overtime's jump ball: nobody holds the ball and the teams are sorted again.</summary>
public sealed class OverTimeJumpBallStart : MatchActionBase
{
    private static readonly object False = false;

    public OverTimeJumpBallStart(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var logic = _matchLogic;
        if (logic == null)
        {
            return ActionState.Failed;
        }
        var match = ModelMatch.Instance;
        match.HasPassedFreeBallState = false;
        if (match.ModelBall != null)
        {
            match.ModelBall.currBallFrame.ownerId = 0;
        }
        match.Dispatch(VTEvents.C2L_BALL_OWNER_ICON_NONE, null);
        match.Dispatch(VTEvents.C2V_JUMP_BALL_START_EVENT, null);
        match.Dispatch(VTEvents.C2V_OVER_TIME_JUMP_BALL_START, null);
        if (logic.CourtType == ECourtType.VerticalFull)
        {
            match.Dispatch(VTEvents.C2L_CHANGE_PLAYER_NAME_UI_ROTATION, False);
        }
        // A match that opened without a jump ball has no data yet: its first overtime makes it.
        logic.JumpBallLogicData ??= new JumpBallLogicData();
        logic.JumpBallLogicData.InitData();
        return ActionState.Succeed;
    }
}
