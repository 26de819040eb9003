using Vantor.PlatformFront.Services;

namespace Vantor.PlatformFront.Seams;

/// <summary>
/// The messaging half of the voice-chat service: only the login the platform front makes. The application's start-up
/// sends it to the voice helper (<see cref="UseVoiceHelper"/>); before that the login goes nowhere.
/// </summary>
public static class VoiceMessaging
{
    /// <summary>Where logins go; the voice helper's once it started, or a test's.</summary>
    internal static Action<string, string, Action<object?>>? LoginHandler { get; set; }

    public static void Login(string userId, string token, Action<object?> onAnswer) => LoginHandler?.Invoke(userId, token, onAnswer);

    /// <summary>Sends the logins to the voice helper from now on; without one each is answered "not initialised".</summary>
    public static void UseVoiceHelper() => LoginHandler = static (user, token, answer) =>
    {
        if (VoiceHelper.instance is { } helper)
        {
            helper.MessagingLogin(user, token, answer);
        }
        else
        {
            answer(Vantor.Platform.Services.Voice.VoiceStatus.NotInitialised);
        }
    };
}
