using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The flash shot out of a break, on the side the break went; entered otherwise, the plain flash shot's clip.</summary>
public class PS_TASKA_BreakFlashShoot : PS_TASKA_FlashShoot
{
    private bool _fromBreak;
    private bool _left;

    public PS_TASKA_BreakFlashShoot(ModelPlayer owner)
        : base(PlayerState.TASKA_BREAK_FLASH_SHOOT, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        _fromBreak = exitState is BaseStateBreakReal;
        _left = exitState is BaseStateBreakReal b && b.BreakDir == EBreakDir.FORWARD_LEFT;
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (_fromBreak)
        {
            return _left ? "break_flash_shoot_l" : "break_flash_shoot_r";
        }
        return base._SelectAnim(frame);
    }
}
