using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// KOR's King break step: a step to the side the stick points, ending the dribble, which goes on into the King
/// break shot. The King effect it starts runs on through the shot.
/// </summary>
public sealed class PS_KOR_KingBreakShoot_Break : BaseStateSpecialAction
{
    public PS_KOR_KingBreakShoot_Break(ModelPlayer owner)
        : base(PlayerState.KOR_KING_BREAK_SHOOT_BREAK, owner)
    {
        _enableGhost = true;
    }

    /// <summary>The step goes to the left of the line to the attacked hoop.</summary>
    public bool IsLeft { get; private set; }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        frame.isBallHitGround = true;
        KOR_KingBuffManager.PlayKingEffect(Owner, true);
        Owner.passiveTrigger.SetTriggerKingSkillMark(this);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        IsLeft = _isInputHoopLeft(frame);
        return IsLeft ? "king_break_shoot_l" : "king_break_shoot_r";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (_isFinished)
        {
            _nextState = PlayerState.KOR_KING_BREAK_SHOOT;
        }
    }
}
