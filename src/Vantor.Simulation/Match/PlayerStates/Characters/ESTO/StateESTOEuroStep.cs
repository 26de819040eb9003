using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ESTO's euro step: a step with the ball towards the hoop that always covers half of the remaining flat
/// distance (the clip's forward travel is stretched or shrunk to it), handing over to his euro dunk without a new
/// input when the clip has played out.
/// </summary>
public class StateESTOEuroStep : PlayerStateBase
{
    /// <summary>Talent: the step can break the defender's ankles.</summary>
    public const int ESTO_EuroStepBreak = 99050902;

    public const string GlowLeft = "wild_ozbsl_tx_fix_glow_02";
    public const string GlowRight = "wild_ozbsl_tx_fix_glow_01";

    // Clips already reported for having no horizontal travel: each is told once, not on every step.
    private static readonly HashSet<string> _reportedStill = new(StringComparer.Ordinal);

    public StateESTOEuroStep(ModelPlayer owner)
        : base(PlayerState.ESTO_EURO_STEP, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _disableClearCamera = true;
        _enableSlowCamera = true;
        _addCondition(ActionCondition.ValidMove);
        _addCondition(ActionCondition.HoldBall);
        _addCondition(ActionCondition.ValidShoot);
    }

    /// <summary>The forward stretch of this entry (10000 = the clip's own travel).</summary>
    public int ForwardScale { get; private set; } = 10000;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        // The step books no action statistics of its own: the dunk it leads to does.
        isDoWithOutStatistic = true;
        _enableBreakDown = IsUseTalent(ESTO_EuroStepBreak);
    }

    private string _SelectAnim(PlayerFrame frame) => _isAtHoopLeft(frame) ? "euro_step_l" : "euro_step_r";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        var hoop = o.oppositeHoop;
        var toHoop = (hoop - frame.position).YZero();
        if (!toHoop.IsZero())
        {
            frame.EularY = AirRules.YawOf(toHoop);
        }
        var name = _SelectAnim(frame);
        _stateAniInfo.Reset(frame, name);
        ForwardScale = ForwardScaleOf(frame.aniInfo?.data, toHoop, name);
        StateHelper.SetUseAnimDrive(frame, new IVector3(IVector3.one.x, IVector3.one.y, ForwardScale), true, EPlayerEvent.FIRE);
        DefenceEffects.Continue(DriveVariantTriggers.EFFECT_ESTO_EURO_STEP, true, o.guid);
        MatchParticleRequest.Send(_isAtHoopLeft(frame) ? GlowLeft : GlowRight, frame.position.YZero(), frame.EularY, true);
    }

    /// <summary>
    /// The forward stretch that ends the step half-way to the hoop: half the flat distance over the clip's flat
    /// travel. A clip that does not travel cannot be stretched (the ratio has no value): it plays at its own size,
    /// the same on every peer, and is reported once.
    /// </summary>
    public static int ForwardScaleOf(Vantor.Match.Model.Animations.PlayerAnimation? clip, IVector3 toHoop, string name)
    {
        var travel = clip == null ? IVector3.zero : (clip.GetRootPosition(clip.length) - clip.GetRootPosition(0)).YZero();
        var b2 = travel.magnitude2D;
        if (b2 == 0)
        {
            if (_reportedStill.Add(name))
            {
                VTDebug.LogWarningFormat_Force("The euro-step clip {0} has no horizontal root travel: it plays at its own size", name);
            }
            return 10000;
        }
        var half = new IVector3((int)((long)toHoop.x * 5000 / 10000), 0, (int)((long)toHoop.z * 5000 / 10000));
        return IntMathTools.DivideReturnInt(half.magnitude2D, b2);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            _nextState = PlayerState.ESTO_EURO_DUNK;
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }
}
