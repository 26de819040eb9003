/*
 * Labels each recorded audio call with the operation made.
 */
namespace Vantor.Platform.Audio;

public enum AudioCallKind
{
    Play,
    Stop,
    Pause,
    Resume,
    /// <summary>
    /// AudioSource records this only when the clamped volume changes.
    /// </summary>
    Volume,
}
