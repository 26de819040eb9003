namespace Vantor.Platform.Services.Voice;

/// <summary>The voice service in use: the offline one unless a host or test installed another before start-up.</summary>
public static class VoiceService
{
    private static IVoiceService _current = new OfflineVoiceService();

    public static IVoiceService Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value ?? new OfflineVoiceService());
    }
}
