using Vantor.Core.Composition;

namespace Vantor.PlatformFront.Seams;

/// <summary>
/// The messaging half of the voice-chat service: only the login the platform front makes, sent where the
/// installed <see cref="IVoiceLogin"/> sends it (the voice helper in the running game).
/// </summary>
public static class VoiceMessaging
{
    public static void Login(string userId, string token, Action<object?> onAnswer) => Need<IVoiceLogin>.Answer.Login(userId, token, onAnswer);
}
