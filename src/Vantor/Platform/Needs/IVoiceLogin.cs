using Vantor.Core.Composition;

namespace Vantor.PlatformFront.Seams;

/// <summary>
/// Where the voice-chat service's logins go. The composition root sends them to the voice helper, which answers
/// "not initialised" while none runs; a test records them.
/// </summary>
[UpwardNeed]
public interface IVoiceLogin
{
    void Login(string userId, string token, Action<object?> onAnswer);
}
