using Vantor.Core;

namespace Vantor.View;

/// <summary>
/// Every view player shown or hidden at once: the opening shows them ("true"), the waiting court hides its
/// practice players when the found match's line-up takes the court ("false"; any text without "true").
/// </summary>
public sealed partial class ViewMatch
{
    private void BindPlayerVisibility() =>
        _eventDataList.BindEvent(VTEvents.CHANGE_ALL_VIEW_PLAYER_ACTIVE, OnChangeAllViewPlayerActive, false);

    /// <summary>Whether the last order of the match shows the view players.</summary>
    public bool AllViewPlayersShown { get; private set; } = true;

    private void OnChangeAllViewPlayerActive(object? o)
    {
        var show = o switch
        {
            // Only the word as the rules write it shows them: "True" hides them like any other text.
            string s => s.Contains("true", StringComparison.Ordinal),
            bool b => b,
            _ => true,
        };
        AllViewPlayersShown = show;
        for (var i = 0; i < _playerOrder.Count; i++)
        {
            _playerOrder[i].SceneObject.SetActive(show);
        }
    }
}
