using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>TREV's pull-up out of his quick break, to the side the break took.</summary>
public class PS_TREV_BreakFastShoot : BaseStateShoot
{
    public PS_TREV_BreakFastShoot(ModelPlayer owner)
        : this(PlayerState.TREV_BREAK_FASTSHOOT, owner)
    {
    }

    protected PS_TREV_BreakFastShoot(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
    }

    /// <summary>The side taken from the break; kept from the last performance when entered otherwise.</summary>
    public bool isLeft { get; private set; }

    // The area was tested when the break started.
    protected override bool _bCheckArea => false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is PS_TREV_BreakFastShoot_Break b)
        {
            isLeft = b.IsLeft;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => isLeft ? "break_shoot_l" : "break_shoot_r";
}
