using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Lays the ball loose at a given place inside the court.</summary>
public sealed class SetBallPosAction : MatchActionBase
{
    private readonly VtVector3 _initBallPos;

    public SetBallPosAction(MatchLogicBase logic, VtVector3 initBallPos)
        : base(logic)
    {
        _initBallPos = initBallPos;
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        if (match.ModelBall == null)
        {
            return ActionState.Succeed;
        }
        var frame = FightDataPoolEntity.Instance.NewPlayerFrame();
        frame.model = match.GetPlayerById(match.SelfGuid);
        // The ball's idle state starts at the frame's time: a pooled frame keeps the time of its last use (an
        // earlier match's), so it is given the match's own time of now.
        frame.SetTime(frame.model?.lastFrame?.time ?? 0);
        MatchLogicBase.DoChangeBallState(frame, BallState.Idle);
        match.ModelBall.currBallFrame.position = match.ClampPlayerPos(ConfigStructTools.GetIVector3FromVTVector3(_initBallPos));
        return ActionState.Succeed;
    }
}
