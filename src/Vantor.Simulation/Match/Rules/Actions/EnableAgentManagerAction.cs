/*
 * Passes the flag fixed at construction to the AI manager on entry, then dispatches
 * C2L_SHOW_SCENE_UI whichever value the flag has, even when there is no logic or AI manager to
 * switch.
 */
using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>Switches the computer players on or off and shows the scene's menus.</summary>
public sealed class EnableAgentManagerAction : MatchActionBase
{
    private readonly bool _isEnableAgentManager;

    public EnableAgentManagerAction(MatchLogicBase logic, bool isEnableAgentManager)
        : base(logic)
    {
        _isEnableAgentManager = isEnableAgentManager;
    }

    protected override ActionState _OnEnter(object? param)
    {
        _matchLogic?.AIManager?.SetEnable(_isEnableAgentManager);
        ModelMatch.Instance.Dispatch(VTEvents.C2L_SHOW_SCENE_UI, null);
        return ActionState.Succeed;
    }
}
