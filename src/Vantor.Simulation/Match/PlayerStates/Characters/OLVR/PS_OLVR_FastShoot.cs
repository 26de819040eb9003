using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// OLVR's quick shot out of his catch: the shooting motion starts while the pass still flies and takes the ball
/// at its get-ball moment; a pass someone else gets first ends it without a shot.
/// </summary>
public class PS_OLVR_FastShoot : BaseStateShoot
{
    private readonly Action<PlayerFrame> _getBall = OLVR_Talents.GetBall;

    public PS_OLVR_FastShoot(ModelPlayer owner)
        : this(PlayerState.OLVR_FAST_SHOOT_REAL, owner)
    {
        _addStateFlag(StateFlag.FromAskballEnter);
    }

    protected PS_OLVR_FastShoot(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _removeCondition(ActionCondition.HoldBall);
    }

    protected override bool _bCheckArea => false;

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.FENFastShoot.value);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(param, EPlayerEvent.GETBALL), _getBall, 0);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        var owner = ModelMatch.Instance.BallOwner;
        if (IsBeforeEventTime(EPlayerEvent.GETBALL) && owner != null && !ReferenceEquals(owner, Owner))
        {
            // Someone else caught or stole the pass before it reached the shooting hands.
            _isFinished = true;
            return;
        }
        base.DoRunning(param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(OLVR_Talents.OLVR_FastShootFw) ? "quick_shoot_fw1" : "quick_shoot";
}
