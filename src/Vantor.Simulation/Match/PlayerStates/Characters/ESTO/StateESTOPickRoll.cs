using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ESTO's own screen: a short screening move; the first opponent who runs into its front (within the skill's angle
/// limit either side of his facing) is caught, and he goes into his hit with that opponent as his partner. A
/// screen that catches nobody ends with its clip.
/// </summary>
public class StateESTOPickRoll : PlayerStateBase
{
    public const string Anim = "esto_pickroll";

    public StateESTOPickRoll(ModelPlayer owner)
        : base(PlayerState.ESTO_PICKROLL, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _forceChangeList.Add(PlayerState.Catch);
        _forceChangeList.Add(PlayerState.CatchUnstable);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        if (frame.moveing)
        {
            frame.EularY = (int)IntMathTools.SignedAngle(IVector3.forward, frame.moveInput.YZero(), IVector3.up).numerator;
        }
        _stateAniInfo.Reset(frame, Anim);
    }

    public override void GetCollisionForceEnterStateDataList(ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        var o = Owner;
        var limit = SkillBaseEx.GetConstPara(SkillManager.GetSkillBaseByActionID(o, id), 0);
        for (var i = 0; i < inList.Count; i++)
        {
            var t = inList[i].Player;
            if (t == null || t.teamId == o.teamId)
            {
                continue;
            }
            var a = IntMathTools.SignedAngle(o.lastFrame.forward, (t.lastFrame.position - o.lastFrame.position).YZero(), IVector3.up).numerator;
            if (a < -limit || a > limit)
            {
                continue;
            }
            _isFinished = true;
            _nextState = PlayerState.ESTO_PICKROLL_HIT;
            o.playerData.swapPlayer = t;
            ModelPlayerHelper.TriggerByType(o, HandlerTriggerKinds.PICKROLL_SUCC);
            HandlerTriggerKinds.TriggerOtherBuffByType(t, HandlerTriggerKinds.PICKROLL_SUCC_OTHER, o);
            HandlerTriggerKinds.TriggerOtherBuffByType(t.MarkTarget, HandlerTriggerKinds.PICKROLL_FOR_TEAMMATE_ON_TEAMMATE, o);
            break;
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is PlayerFrame frame && _passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            _nextState = PlayerState.None;
        }
    }
}
