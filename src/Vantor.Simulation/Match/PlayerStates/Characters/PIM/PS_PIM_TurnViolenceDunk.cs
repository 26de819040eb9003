using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// PIM's turning power dunk out of the post-up: it turns to the side he posted up on and always opens the
/// power-dunk pass at its break-delay moment.
/// </summary>
public sealed class PS_PIM_TurnViolenceDunk : BaseStateDunk
{
    /// <summary>The moving post-up opens the turning power dunk.</summary>
    public const int PIM_TurnViolenceDunk = 99020405;

    /// <summary>The post-up's side; kept from the previous performance when entered from elsewhere.</summary>
    public bool isleft;

    public PS_PIM_TurnViolenceDunk(ModelPlayer owner)
        : base(PlayerState.PIM_TURN_VIOLENCE_DUNK, owner)
    {
        _reserveNextChangeStates(2);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is StatePostup postup)
        {
            isleft = postup.isLeft;
        }
        base.OnEnter(exitState, param);
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.PIM_VIOLENCEDUNK_PASS, _breakDelayTime);
    }

    protected override string _SelectAnim(PlayerFrame frame) => isleft ? "turnround_violence_dunk_l" : "turnround_violence_dunk_r";
}
