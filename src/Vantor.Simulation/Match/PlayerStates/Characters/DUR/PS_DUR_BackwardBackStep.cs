using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// DUR's second step-back three, on the side of the step-back it follows; entered after anything else it keeps
/// the side of its previous performance.
/// </summary>
public class PS_DUR_BackwardBackStep : BaseStateShoot
{
    private bool _isLeft;

    public PS_DUR_BackwardBackStep(ModelPlayer owner)
        : base(PlayerState.DUR_BACKWARD_BACKSTEP, owner)
    {
    }

    /// <summary>The side of the step-back this one continues.</summary>
    public bool IsLeft => _isLeft;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is StatePLBackShoot back)
        {
            _isLeft = back.isLeft;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isLeft ? "stepback_three_shoot_l" : "stepback_three_shoot_r";
}
