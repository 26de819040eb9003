namespace Vantor.Platform.Routines;

/// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(double seconds)
    {
        Seconds = seconds;
    }

    public double Seconds { get; }
}
