namespace Vantor.View;

/// <summary>
/// The match's fade to black between plays: where a transition only fades (a match against the computer, or one
/// whose menus name a transfer animation), the screen's top mask covers the court while the players are put back
/// and clears again when the match fades back. A fade back that no fade to black began (after the camera's logo
/// wipe, at a serve) leaves the mask alone. The mask outlives the court, so the match clears it when it ends.
/// </summary>
public sealed partial class ViewMatch
{
    private ViewTopMask? _topMask;

    /// <summary>The top mask this match has faded, if any (tests read its state).</summary>
    public ViewTopMask? MatchTopMask => _topMask is { Destroyed: false } mask ? mask : null;

    private void BindTopMask()
    {
        _eventDataList.BindEvent(VTEvents.START_FADE_IN, OnMatchFadeIn, false);
        _eventDataList.BindEvent(VTEvents.START_FADE_OUT, OnMatchFadeOut, false);
    }

    private void OnMatchFadeIn(object? _)
    {
        _topMask = ViewTopMask.Create(World);
        _topMask.OnStartFadeIn(null);
    }

    private void OnMatchFadeOut(object? _)
    {
        if (MatchTopMask is { FadeState: 1 or 3 } mask)
        {
            mask.OnStartFadeOut(null);
        }
    }

    private void ClearTopMask()
    {
        MatchTopMask?.Uncover();
        _topMask = null;
    }
}
