using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Opens or closes the celebration of a goal; after a violation it changes nothing.</summary>
public sealed class ChangeValidCelebrateAction : MatchActionBase
{
    private readonly bool _valid;

    public ChangeValidCelebrateAction(MatchLogicBase logic, bool valid)
        : base(logic) => _valid = valid;

    protected override ActionState _OnEnter(object? param)
    {
        if (_matchLogic == null || _matchLogic.SwitchReason != ESwitchReason.GOAL)
        {
            return ActionState.Succeed;
        }
        _matchLogic.IsValidCelebrate = _valid;
        ModelMatch.Instance.Dispatch(_valid ? VTEvents.C2C_MATCH_CELEBRATE_START : VTEvents.C2C_MATCH_CELEBRATE_END, null);
        _SendSwitchCameraEvent(_valid ? 3 : 0, _valid ? "qingzhu" : null);
        return ActionState.Succeed;
    }

    // The celebration camera (follow type 3 with "qingzhu" while celebrating, 0 and none after): a place a
    // run-time patch may fill; the game itself moves no camera here.
    private static void _SendSwitchCameraEvent(int cameraFollowType, string? cameraCfgName)
    {
    }
}
