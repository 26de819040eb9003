namespace Vantor.PlatformFront.Seams;

/// <summary>
/// Seam for the messaging half of the voice-chat service: only the login the platform front makes. Without a
/// voice service the login goes nowhere. TODO: replace with the voice-chat adapter when it lands.
/// </summary>
public static class VoiceMessaging
{
    /// <summary>Where logins go; a host or test may install one.</summary>
    public static Action<string, string, Action<object?>>? LoginHandler { get; set; }

    public static void Login(string userId, string token, Action<object?> onAnswer) => LoginHandler?.Invoke(userId, token, onAnswer);
}
