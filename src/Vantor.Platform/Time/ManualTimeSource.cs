namespace Vantor.Platform.Time;

/// <summary>A real-time source that moves only when told to: the fixed clock of tests and headless runs.</summary>
public sealed class ManualTimeSource : IRealTimeSource
{
    public double Seconds { get; set; }

    public void Advance(double seconds) => Seconds += seconds;
}
