using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The screener's reaction when his screen floors a dashing defender: the screen passes the clip for the side the
/// runner came from, and the screen's lasting effect runs for as long as the reaction does.
/// </summary>
public class PS_Common_PickRollTrigger : BaseStateSpecialAction
{
    private object? _enterStateP;

    public PS_Common_PickRollTrigger(ModelPlayer owner)
        : base(PlayerState.PickRollTrigger, owner)
    {
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _enterStateP = p;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        BaseStatePickRoll.DoPickRollEnterEffectLogic(Owner.guid);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        BaseStatePickRoll.DoPickRollExitEffectLogic(Owner.guid);
    }

    // Without a clip name the special-action base plays nothing and the frame keeps its animation.
    protected override string _SelectAnim(PlayerFrame frame) => _enterStateP as string ?? string.Empty;
}
