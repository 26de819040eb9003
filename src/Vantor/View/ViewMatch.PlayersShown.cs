namespace Vantor.View;

public sealed partial class ViewMatch
{
    private Action<object?>? _onAllPlayersShown;

    // The match logics show or hide every player's view at once ("true" or "false"): the waiting court hides its
    // practice players while the found match's line-up is shown, and an opening shows them all.
    private void ListenForAllPlayersShown() =>
        EventDispatchCenter.Instance.Registry(VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE, _onAllPlayersShown ??= OnAllPlayersShown, true);

    private void StopListeningForAllPlayersShown()
    {
        if (_onAllPlayersShown != null)
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE, _onAllPlayersShown);
        }
    }

    private void OnAllPlayersShown(object? o)
    {
        if (o is not string text || !bool.TryParse(text, out var shown))
        {
            return;
        }
        foreach (var view in _viewPlayers.Values)
        {
            view.SceneObject.SetActive(shown);
        }
    }
}
