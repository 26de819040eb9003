/*
 * Runs a dunk that begins without the ball and takes it at the clip's GETBALL event. OnEnter works
 * out that time, and the ball's world position then, from the clip just started. DoRunning hands
 * the ball over once and, on its other updates, ends the state if another player holds it.
 * DunkAnimName is static so that the ask-ball state can predict the catch with the same clip
 * choice.
 */
using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The RAKK character's alley-oop dunk: it starts without the ball, takes the lob at its clip's catch event and
/// dunks it; an opponent who takes the ball first ends it.
/// </summary>
public sealed class StateRAKKLobDunk : BaseStateDunk
{
    public const int RAKK_LobDunkFar = 99010406;

    private int _catchTime;
    private bool _catched;

    public StateRAKKLobDunk(ModelPlayer owner)
        : base(PlayerState.RAKK_LOBDUNK_DUNK, owner)
    {
        _reserveNextChangeStates(2);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        // Entry comes before the catch, so a HoldBall condition would refuse it.
        _removeCondition(ActionCondition.HoldBall);
        _addStateFlag(StateFlag.HasChange);
        _addStateFlag(StateFlag.FromAskballEnter);
    }

    /// <summary>The ball position in the dunker's hands at the catch, from the started dunk.</summary>
    public IVector3 catchBallPos { get; private set; }

    public bool Catched => _catched;

    private Skills.SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    public int useMinDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 0, 0);

    public int useMaxDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 1, 3000);

    public int useMidDis => Skills.SkillBaseEx.GetConstParaWithDefault(Skill, 2, 2000);

    protected override bool _bCheckArea => false;

    public override void ReloadData()
    {
        base.ReloadData();
        // Looked up under the ask-ball action's id, not this dunk's own, and assigned after the
        // base reload so that this binding is the one that stays.
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.RAKK_LOBDUNK_ASKBALL.value);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        _catched = false;
        base.OnEnter(exitState, frame);
        var ani = frame.aniInfo!;
        var data = ani.data;
        // Without clip data or a GETBALL event the time is 0, so the first running update already
        // counts as the catch.
        _catchTime = data?.FindEvent(EPlayerEvent.GETBALL)?.Time ?? 0;
        var c0 = data?.GetBallPositionAt(_catchTime, Owner.Scale) ?? IVector3.zero;
        var s = ani.scaleVec;
        // Scales are in 1/10000, and the product is widened to long so it cannot overflow before
        // the division: 3000 at scale 12000 gives 3600.
        var c = new IVector3((int)((long)c0.x * s.x / 10000), (int)((long)c0.y * s.y / 10000), (int)((long)c0.z * s.z / 10000));
        // The offset is turned by the clip's start yaw, then added to the start position with its
        // height dropped, so the height comes from the clip alone.
        catchBallPos = ani.startPos.YZero() + IQuaternion.EulerYaw(ani.StartEularY) * c;
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.RAKK_LOBDUNK_SHOOT, _breakDelayTime);
    }

    protected override string _SelectAnim(PlayerFrame frame) => DunkAnimName(Owner, _isAtHoopLeft(frame), IsUseTalent(RAKK_LobDunkFar), useMidDis, useMaxDis, frame.position);

    /// <summary>The alley-oop clip: the far variant with the far talent between the middle and the far distance.</summary>
    public static string DunkAnimName(ModelPlayer owner, bool hoopLeft, bool far, int midDis, int maxDis, IVector3 position)
    {
        var d = (position - owner.oppositeHoop).magnitude2D;
        // Both ends count: with the defaults 2000 and 3000, the talent gives the far clip at
        // exactly 3000 but the ordinary one at 3001.
        if (far && d >= midDis && d <= maxDis)
        {
            return hoopLeft ? "kelt_alleyoop_r_fw1" : "kelt_alleyoop_l_fw1";
        }
        return hoopLeft ? "kelt_alleyoop_r" : "kelt_alleyoop_l";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (!_catched && _passedTime >= _catchTime)
        {
            _catched = true;
            ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
            ChangeBallStateData.Send(frame, BallState.Hold);
            return;
        }
        // A null holder is normal while the lob is in the air, so it must not end the dunk.
        var holder = ModelMatch.Instance.BallOwner;
        if (holder != null && !ReferenceEquals(holder, Owner))
        {
            _isFinished = true;
        }
    }
}
