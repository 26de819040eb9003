using Vantor.PlatformFront.Services;

namespace Vantor.PlatformFront.Seams;

/// <summary>The logins sent to the running voice helper; without one each is answered "not initialised".</summary>
public sealed class VoiceHelperLogin : IVoiceLogin
{
    public void Login(string userId, string token, Action<object?> onAnswer)
    {
        if (VoiceHelper.instance is { } helper)
        {
            helper.MessagingLogin(userId, token, onAnswer);
        }
        else
        {
            onAnswer(Vantor.Platform.Services.Voice.VoiceStatus.NotInitialised);
        }
    }
}
