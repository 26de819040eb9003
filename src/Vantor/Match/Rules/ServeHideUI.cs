namespace Vantor.Match.Rules;

/// <summary>Tells the menus that the user's player serves, so they hide what the serve does not use.</summary>
public sealed class ServeHideUI : MatchActionBase
{
    public ServeHideUI(MatchLogicBase logic)
        : base(logic)
    {
    }

    /// <summary>Sends the serve notice when the user's controlled player is in its serve; the view sets it.</summary>
    public static Action? NotifyServeState { get; set; }

    protected override ActionState _OnEnter(object? param)
    {
        NotifyServeState?.Invoke();
        return ActionState.Succeed;
    }
}
