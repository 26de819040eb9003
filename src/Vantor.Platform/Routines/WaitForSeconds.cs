namespace Vantor.Platform.Routines;

/// <summary>Resume once this many seconds of scaled game time have passed (never while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(double seconds)
    {
        Seconds = seconds;
    }

    public double Seconds { get; }
}
