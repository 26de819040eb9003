using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// PVO's assault rebound: forward it plays his own clips; sideways or back it ends as a plain rebound unless his
/// talent turns him to the ball. On his own finish a talent opens a shot from the rebound area two thirds of a
/// second later.
/// </summary>
public class PS_PVO_AssaultRebound : BaseStateRebound
{
    /// <summary>The shot from the rebound area opens this long after the successful rebound's clip starts.</summary>
    public const int ArriveShootDelay = 6660;

    public PS_PVO_AssaultRebound(ModelPlayer owner)
        : base(PlayerState.PVO_ASSAULT_REBOUND, owner)
    {
        _reserveNextChangeStates(2);
        _useSplitAnim = true;
    }

    protected override string _defaultName => "assault_rebound_fail";

    protected override string _SelectFirstAnim(PlayerFrame frame, ref int yaw) => _dir == EReboundDir.FORWARD ? "assault_rebound_fail" : "rebound_f_fail";

    protected override string _SelectSuccessAnim(PlayerFrame frame)
    {
        if (_dir is EReboundDir.LEFT or EReboundDir.RIGHT or EReboundDir.BACK)
        {
            if (!IsUseTalent(PVO_Talents.AssaultReboundTurn))
            {
                return "rebound_end_f";
            }
            var to = ModelMatch.Instance.BallPosition - frame.position;
            to.y = 0;
            if (!to.IsZero())
            {
                frame.EularY = (int)IntMathTools.Yaw(to).numerator;
            }
        }
        else if (_dir != EReboundDir.FORWARD)
        {
            return "rebound_end_f";
        }
        _breakDelayTime = _passedTime + ArriveShootDelay;
        if (IsUseTalent(PVO_Talents.AssaultReboundShoot))
        {
            _rigisterNextChangeState(PlayerState.PVO_ARRIVE_BACKSHOOT, _breakDelayTime);
        }
        return "assault_rebound";
    }
}
