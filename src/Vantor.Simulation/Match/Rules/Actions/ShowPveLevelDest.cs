using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// Shows the level's goal before a match against the computer and waits until the view reports it shown;
/// the match types without a goal to show pass at once. While it waits the match makes no frame (as for the
/// story hand-shake), so how long the menus took changes no frame; the answer counts from the next step.
/// </summary>
public sealed class ShowPveLevelDest : MatchActionBase
{
    private readonly Action<object?> _onShown;
    private bool _pveDestOver;

    public ShowPveLevelDest(MatchLogicBase logic)
        : base(logic)
    {
        _onShown = _ =>
        {
            _pveDestOver = true;
            _matchLogic?.HoldForMenus(false);
        };
    }

    protected override ActionState _OnEnter(object? param)
    {
        _pveDestOver = false;
        ModelMatch.Instance.Registry(VTEvents.L2C_PVE_LEVLE_DEST_SHOWOVER, _onShown, true);
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        // The type the match was prepared with: offline matches run on the one-input rules whatever it is.
        var type = _matchLogic is MatchLogicPVE pve ? pve.FakeData.PvpType : _matchLogic?.CurPvpType;
        if (type is PVPType.TP5V5 or PVPType.TOURISTH3V3 || _pveDestOver)
        {
            return ActionState.Succeed;
        }
        // Held before the notice goes out: the menus may answer inside it.
        _matchLogic?.HoldForMenus(true);
        ModelMatch.Instance.Dispatch(VTEvents.C2L_PVE_LEVEL_DEST_SHOW, param);
        return ActionState.Running;
    }

    // The answer is awaited only while the action runs.
    protected override ActionState _OnExit(object? param)
    {
        _matchLogic?.HoldForMenus(false);
        ModelMatch.Instance.UnRegistry(VTEvents.L2C_PVE_LEVLE_DEST_SHOWOVER, _onShown);
        return ActionState.Succeed;
    }
}
