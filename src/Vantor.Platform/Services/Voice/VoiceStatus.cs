namespace Vantor.Platform.Services.Voice;

/// <summary>The status codes the voice service answers with; any code but <see cref="Success"/> is a failure.</summary>
public static class VoiceStatus
{
    public const int Success = 0;

    /// <summary>The messaging half was not initialised.</summary>
    public const int NotInitialised = 1;

    /// <summary>This device has no voice service.</summary>
    public const int Unavailable = 1001;

    public const string UnavailableText = "voice chat is not available on this platform";
}
