namespace Vantor.Ui;

/// <summary>
/// The phones' front over their native web-view package. The desktop has no such package, so this is the shape
/// the phone builds fill: the web view over the game with a strip for the scripts' back panel, the page's own
/// close and failed loads reported with "C2L_CLOSE_HIDE_WEBBTN_WINDOW".
/// </summary>
public interface VellumMobile
{
    /// <summary>Shows <paramref name="url"/> in the web view of <paramref name="logicOwner"/> (made at the first open).</summary>
    void OpenUrl(object logicOwner, string url);

    /// <summary>Closes the view when one was made; nothing otherwise.</summary>
    void CloseUrl(object logicOwner);

    /// <summary>Reloads the view when one was made; nothing otherwise.</summary>
    void RefreshUrl(object logicOwner);

    void OnSetPauseStatus(object logicOwner, bool pauseStatus);
}
