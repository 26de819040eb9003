/*
 * Plays one fixed dunk clip; the quick step leads here when its remembered dunk may start as he
 * gets the ball.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>The catch dunk after BELO's quick step.</summary>
public class PS_BELO_MonkeyStepDunk : BaseStateDunk
{
    public PS_BELO_MonkeyStepDunk(ModelPlayer owner)
        : base(PlayerState.BELO_MONKEYSTEP_DUNK, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => "catch_vantor";
}
