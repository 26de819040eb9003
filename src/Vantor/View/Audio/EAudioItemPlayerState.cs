/*
 * Tells apart an audio item fading out, fading in or neither.
 */
namespace Vantor.View;

public enum EAudioItemPlayerState
{
    None = 0,
    FadeOut = 1,
    FadeIn = 2,
}
