using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>One afterimage: its frozen copy, when it was made (real time), its life and its age as a part of that life.</summary>
public sealed class GhostData
{
    public FigureSnapshot Snapshot { get; } = new();

    public double ShowStartTime;

    public float Duration;

    /// <summary>"_Factor": age ÷ life, written every update.</summary>
    public float mFactor;

    public bool NeedRemove;
}
