using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ULM dives for a loose ball. His clip carries the ball in his hands; while he is in the air the state watches the
/// distance from those hands to the real ball and grabs it the moment the distance stops shrinking, if it is
/// within his skill's catch distance. The clip played out, he lands on the success or the failure landing.
/// </summary>
public class StateULMPickupDive : PlayerStateBase
{
    /// <summary>The dive's phase. <see cref="WaitSwitchReDive"/> keeps its number; nothing enters it.</summary>
    public enum EDieveAnimaType
    {
        DiveDur = 0,
        DiveFail = 1,
        DiveSucc = 2,
        WaitSwitchReDive = 3,
    }

    public const string DiveAnim = "pickup_dive";
    public const string DiveFailAnim = "pickup_dive_fail";
    public const string DiveSuccAnim = "pickup_dive_succ";

    /// <summary>Catch distance without a skill constant: one unit.</summary>
    public const int DefaultCatchDistance = 10000;

    public int MAX_CATCH_DIST = DefaultCatchDistance;
    public EDieveAnimaType animeType;
    public int RE_DIVE_TIME;
    public int lastDistToBall;

    public StateULMPickupDive(ModelPlayer owner)
        : base(PlayerState.ULM_PICKUP_DIVE, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _addCondition(ActionCondition.FreeBall);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        MAX_CATCH_DIST = SkillBaseEx.GetConstParaWithDefault(SkillManager.GetSkillBaseByActionID(Owner, id), 0, DefaultCatchDistance);
        RE_DIVE_TIME = PlayerStateUtils.GetAnimEvent(DiveFailAnim, EPlayerEvent.GETBALL)?.Time ?? 0;
        if (frame.moveing)
        {
            frame.EularY = (int)IntMathTools.Yaw(frame.moveInput).numerator;
        }
        _stateAniInfo.Reset(frame, DiveAnim);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        animeType = EDieveAnimaType.DiveDur;
        lastDistToBall = _distToBall(frame);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var t = frame.aniPlayTime;
        StateHelper.SetAsAnimPosition(frame, t, ref _fireMoveDelta);
        var playing = (frame.aniInfo?.length ?? 0) >= t;
        switch (animeType)
        {
            case EDieveAnimaType.DiveDur:
                if (!playing)
                {
                    _SwitchToDiveResult(frame);
                    return;
                }
                var match = ModelMatch.Instance;
                if (match.BallOwner != null)
                {
                    return;
                }
                var d = _distToBall(frame);
                // Only a loose ball is his: not a pass on its way to its catcher, nor a shot still on its way to the
                // rim (he took a goal out of the air). He keeps measuring, so that the ball come free is grabbed as
                // it leaves his hands' closest point, not at once for having been nearer before.
                var ball = match.ModelBall;
                if (d >= MAX_CATCH_DIST || lastDistToBall >= d || ball == null || ball.isPass || ball.IsShotOnItsWay)
                {
                    lastDistToBall = d;
                    return;
                }
                // The hands have passed their closest point to the ball, within reach: the ball is his.
                ChangeBallStateData.Send(frame, BallState.Hold);
                ModelPlayerHelper.TriggerByType(Owner, DriveVariantTriggers.ULM_DIVE_SUCC);
                return;
            case EDieveAnimaType.DiveFail:
            case EDieveAnimaType.DiveSucc:
                if (!playing)
                {
                    _isFinished = true;
                }
                return;
        }
    }

    private void _SwitchToDiveResult(PlayerFrame frame)
    {
        var succ = ReferenceEquals(ModelMatch.Instance.BallOwner, Owner);
        animeType = succ ? EDieveAnimaType.DiveSucc : EDieveAnimaType.DiveFail;
        _stateAniInfo.Reset(frame, succ ? DiveSuccAnim : DiveFailAnim);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    /// <summary>3D distance from the ball the clip holds now to the real ball, 1/10000 unit.</summary>
    private int _distToBall(PlayerFrame frame)
    {
        var ball = ModelMatch.Instance.ModelBall;
        var ani = frame.aniInfo;
        var data = ani?.data;
        if (ball == null || ani == null || data == null)
        {
            return int.MaxValue;
        }
        var local = data.GetBallPositionAt(frame.aniPlayTime, Owner.Scale) - data.GetRootPosition(0);
        var hand = IntTransformTools.LocalToWorldPoint(ani.startPos, ani.StartEularY, local);
        return (ball.position - hand).magnitude;
    }
}
