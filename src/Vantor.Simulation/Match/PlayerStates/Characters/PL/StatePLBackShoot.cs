using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// PL's step-back jump shot: the ball hand's clip (the far ones with his far talent), an ankle-break roll on the
/// defenders with his ankle-break talent, smoke at the step, and from the break delay on the backward step-back
/// as a follow-up. Another character's step-back out of a drive derives from it with its own id.
/// </summary>
public class StatePLBackShoot : BaseStateShoot
{
    /// <summary>The talent that gives the far step-back clips.</summary>
    public const int DUR_BACKSHOOTFAR = 99011403;

    /// <summary>The talent that lets the step-back break the defenders' ankles.</summary>
    public const int DUR_BACKSHOOTBD = 99011402;

    /// <summary>Fires on the shooter when he steps back in his special state.</summary>
    public const int IN_MVP_BACKSHOOT = 46;

    /// <summary>The smoke played where he steps back.</summary>
    public const string SmokeParticle = "dur_pl_stepback_shoot_smoke_fx";

    protected readonly BeBreakDown _beBreakDown = new();

    /// <summary>Time of the clip's break-delay event, 0 without one.</summary>
    protected int _delayTime;

    /// <summary>The shot is taken with the ball in the left hand; set by the clip choice.</summary>
    public bool isLeft;

    public StatePLBackShoot(ModelPlayer owner)
        : base(PlayerState.PL_BACKSHOOT, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.ValidMove);
        _addCondition(ActionCondition.NotInvalidArea);
    }

    /// <summary>For a step-back of another id (a subclass): no conditions of its own, no follow-up registered here.</summary>
    protected StatePLBackShoot(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _reserveNextChangeStates(2);
    }

    private bool _isUseStepFar => IsUseTalent(DUR_BACKSHOOTFAR);

    private bool _isUseBreakDown => IsUseTalent(DUR_BACKSHOOTBD);

    /// <summary>The ankle-break roll of this use.</summary>
    public BeBreakDown BreakDown => _beBreakDown;

    /// <summary>The step itself: up to the break delay (only its first instant for a clip without one).</summary>
    public override bool isInPre => _passedTime <= _delayTime;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        isLeft = false;
        base.OnEnter(exitState, frame);
        var o = Owner;
        if (_isUseBreakDown)
        {
            _beBreakDown.Init(frame);
        }
        if (o.specialState == EPlayerSpecialState.Special)
        {
            ModelPlayerHelper.TriggerByType(o, IN_MVP_BACKSHOOT);
        }
        MatchParticleRequest.Send(SmokeParticle, frame.position, frame.EularY, true);
        _delayTime = frame.aniInfo?.data?.FindEvent(EPlayerEvent.BREAK_DELAY)?.Time ?? 0;
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        // The backward step-back follows PL's own step-back only; a subclass passing its own id has its own.
        if (id == PlayerState.PL_BACKSHOOT.value)
        {
            _rigisterNextChangeState(PlayerState.DUR_BACKWARD_BACKSTEP, _breakDelayTime);
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is PlayerFrame frame && _isUseBreakDown && _beBreakDown.IsValidDoBreakDownAction(frame, _passedTime))
        {
            _beBreakDown.DoBreakDown(frame, Owner.isLefHand, false);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        switch (Owner.Hand)
        {
            case EHandWithBall.RIGHT_HAND:
                isLeft = false;
                return _isUseStepFar ? "stepback_shoot_r_fw1" : "stepback_shoot_r";
            case EHandWithBall.LEFT_HAND:
                isLeft = true;
                return _isUseStepFar ? "stepback_shoot_l_fw1" : "stepback_shoot_l";
            default:
                // No ball hand: no clip of this name exists; it plays as an unknown clip (length 0) and ends at once.
                return "error";
        }
    }
}
