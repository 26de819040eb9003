namespace Vantor.Platform.Logging;

/// <summary>Where the platform layer's lines go: the game's logger, installed as <see cref="PlatformLog.Sink"/>.</summary>
public interface IPlatformLogSink
{
    void Write(PlatformLogLevel level, string message);
}
