using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>BELO's turn out of his back-break shot, which always ends in the second shot.</summary>
public class PS_BELO_BackBreakTurnShoot_Turn : BaseStateSpecialAction
{
    public PS_BELO_BackBreakTurnShoot_Turn(ModelPlayer owner)
        : base(PlayerState.BELO_BACK_BREAK_SHOOT_TURN, owner)
    {
    }

    public bool IsLeft { get; private set; }

    /// <summary>Radius of the second shot's block check: the turn's constant 0.</summary>
    public int BlockCheckR { get; private set; }

    public override void ReloadData()
    {
        base.ReloadData();
        BlockCheckR = CharacterMoveHelper.ConstPara(ReferSkill, 0);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is PS_BELO_BackBreakShoot shot)
        {
            IsLeft = shot.IsLeft;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsLeft ? "back_break_shoot_l_fw1" : "back_break_shoot_r_fw1";

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (_isFinished)
        {
            _nextState = PlayerState.BELO_BACK_BREAK_SHOOT_SHOOT;
        }
    }
}
