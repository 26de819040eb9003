namespace Vantor.Platform.Animation;

/// <summary>What one track of a figure plays: the animation (null when empty), how far into it, and whether it loops.</summary>
public struct FigureTrack
{
    public FigureTrack(FigureAnimation? animation, float time, bool loop)
    {
        Animation = animation;
        Time = time;
        Loop = loop;
    }

    public FigureAnimation? Animation;
    public float Time;
    public bool Loop;

    public readonly bool IsComplete => Animation is { } a && !Loop && Time >= a.Duration;
}
