using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// PIM's pass out of a successful long-arm block: he catches the blocked ball at the clip's fire event and
/// passes it at once to the farthest team-mate in front of him. The block asks this state for its odds and its
/// receiver at its own entry.
/// </summary>
public sealed class PS_PIM_LongArmBlockPass : BaseStatePass
{
    public const int PIM_LongArmBlockPassPlus1 = 99020415;
    public const int PIM_LongArmBlockPassPlus2 = 99020416;

    /// <summary>The lasting effect of the ball caught by the block.</summary>
    public const int WUX_BLOCK_PASS_BALL = 56;

    private readonly Action<PlayerFrame> _onFire;

    /// <summary>The team-mate chosen by <see cref="CheckEnterPass"/>.</summary>
    public ModelPlayer? maxDisPlayer;

    public PS_PIM_LongArmBlockPass(ModelPlayer owner)
        : base(PlayerState.PIM_LONGARM_BLOCK_PASS, owner)
    {
        _isUsePass = true;
        _useAnimDrive = true;
        // He has no ball yet: it is caught during the state.
        _removeCondition(ActionCondition.HoldBall | ActionCondition.ValidPass);
        _isCheckAoPass = false;
        _onFire = _fireAction;
    }

    protected override bool _bCheckArea => false;

    private Skills.SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    private int Const(int i) => Skills.SkillBaseEx.GetConstPara(Skill, i);

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.PIM_LONGARM_BLOCK.value);
    }

    /// <summary>
    /// Chooses the receiver: the farthest team-mate inside the cone in front of the blocker (constant 2, full
    /// width) strictly between constants 0 and 1; at an equal distance the first in the match's player order.
    /// </summary>
    public bool CheckEnterPass(PlayerFrame frame)
    {
        maxDisPlayer = null;
        var lower = Const(0);
        var upper = Const(1);
        var width = (long)Const(2);
        var self = frame.model ?? Owner;
        foreach (var p in ModelMatch.Instance.PlayerEnumerator)
        {
            if (ReferenceEquals(p, self) || p.teamId != self.teamId)
            {
                continue;
            }
            var to = (p.lastFrame.position - frame.position).YZero();
            if (IVector3.AngleInt(frame.forward.YZero(), to).numerator * 2 > width)
            {
                continue;
            }
            var m = to.magnitude2D;
            if (m > lower && m < upper)
            {
                maxDisPlayer = p;
                lower = m;
            }
        }
        return maxDisPlayer != null;
    }

    /// <summary>The odds of the block pass, with the talents' additions; one draw of the match generator whatever the odds.</summary>
    public bool TryTrigger()
    {
        var r = Random.Range(0, 10000);
        var odds = Const(3);
        if (IsUseTalent(PIM_LongArmBlockPassPlus1))
        {
            odds += Const(4);
        }
        if (IsUseTalent(PIM_LongArmBlockPassPlus2))
        {
            odds += Const(5);
        }
        return odds >= r;
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        Owner.catchPlayer = maxDisPlayer;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (maxDisPlayer != null)
        {
            PlayerFrameUtils.RotateTo(frame, maxDisPlayer.lastFrame.position);
        }
        base.OnEnter(exitState, frame);
        if (_isFinished)
        {
            return;
        }
        StateHelper.SetLandingDrive(frame);
        _logicTimer.AddTimeTrigger(_getEventTime(EPlayerEvent.FIRE, frame, false), _onFire, 0);
    }

    protected override string _selectAnim(PlayerFrame frame) => "block_pass";

    // The pass base throws at the clip's pass event; the ball is caught before it, at the fire event.
    private new void _fireAction(PlayerFrame frame)
    {
        var o = Owner;
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, o))
        {
            return;
        }
        ModelMatch.Instance.Dispatch(VTEvents.BALL_OWNER_CHANGE, frame);
        ChangeBallStateData.Send(frame, BallState.Hold);
        DefenceEffects.Continue(WUX_BLOCK_PASS_BALL, true, o.guid);
    }
}
