namespace Vantor.Platform.Time;

/// <summary>Wall-clock seconds since some fixed start; injectable so that nothing a test runs reads the real clock.</summary>
public interface IRealTimeSource
{
    double Seconds { get; }
}
