namespace Vantor.Platform.Routines;

/// <summary>Resume after this many frames (at least one).</summary>
public sealed class WaitForFrames
{
    public WaitForFrames(int frames)
    {
        Frames = frames;
    }

    public int Frames { get; }
}
