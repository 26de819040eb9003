namespace Vantor.View;

/// <summary>
/// The ball view's helper: the rendered ball the recorder reads and places, set by the match view while it
/// shows the ball (none: recording and playback do nothing).
/// </summary>
public static class ViewBallHelper
{
    public static IBallRecordView? Ball { get; set; }

    /// <summary>Whether the rendered ball is carried by that player (0: free in the scene).</summary>
    public static bool CheckIsOwnByGUID(int guid) => Ball != null && Ball.parentGUID == guid;

    public static void SetParentToGUID(int guid) => Ball?.SetParentToGUID(guid);

    public static void UpdateShadowPos() => Ball?.UpdateShadowPos();
}
