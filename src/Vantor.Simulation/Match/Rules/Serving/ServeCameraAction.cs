namespace Vantor.Match.Rules.Serving;

/// <summary>Turns the serve's second camera on when the user's controlled player is the server.</summary>
public sealed class ServeCameraAction : MatchActionBase
{
    public ServeCameraAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ServeAction.SwitchServeCamera(_matchLogic, "vertical_faqiu0", "faqiu0");
        return ActionState.Succeed;
    }
}
