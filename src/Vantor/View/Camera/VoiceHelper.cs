namespace Vantor.View;

/// <summary>
/// The voice chat's front as the camera sees it. Voice chat is not on the desktop yet: the top-right audio tip
/// never shows there.
/// </summary>
public sealed class VoiceHelper
{
    public static VoiceHelper instance { get; } = new();

    public bool IsShowRightTopFunctionalAudioTips => false;
}
