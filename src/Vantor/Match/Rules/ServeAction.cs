namespace Vantor.Match.Rules;

/// <summary>Moves the match into the serve state (at once, inside the running sequence) and turns the serve camera on.</summary>
public sealed class ServeAction : MatchActionBase
{
    public ServeAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    /// <summary>
    /// Switches the view to the serve camera of that setting when the user's controlled player is the server;
    /// the view sets it (headless: nothing). The view only follows: nothing it does changes the match.
    /// </summary>
    public static Action<string>? ServeCamera { get; set; }

    protected override ActionState _OnEnter(object? param)
    {
        _matchLogic?.ChangeState(param, EMatchState.Serve);
        ServeCamera?.Invoke(_matchLogic?.CourtType == ECourtType.VerticalFull ? "vertical_faqiu" : "faqiu");
        return ActionState.Succeed;
    }
}
