using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A player of ESTO's screen contact falls hard.</summary>
public class StateESTOPickRollHitFallBig : StateESTOPickRollHit
{
    public StateESTOPickRollHitFallBig(ModelPlayer owner)
        : base(PlayerState.ESTO_PICKROLL_FALL_BIG, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => "backdown_boxout_col_violent";
}
