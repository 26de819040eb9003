namespace Vantor.PlatformFront.Services;

/// <summary>The screen's cut-out (a notch or a camera hole): whether there is one and how far it reaches in from each edge, in pixels.</summary>
public sealed class CutoutRect
{
    public int isCutout;
    public int top;
    public int bottom;
    public int left;
    public int right;

    /// <summary>No cut-out.</summary>
    public CutoutRect()
    {
    }

    /// <summary>A reported cut-out; an edge reported below 0 counts as 0.</summary>
    public CutoutRect(int c, int t, int b, int l, int r)
    {
        isCutout = c;
        top = Math.Max(0, t);
        bottom = Math.Max(0, b);
        left = Math.Max(0, l);
        right = Math.Max(0, r);
    }

    public override string ToString() => FormattableString.Invariant($"cut-out {isCutout}: top {top}, bottom {bottom}, left {left}, right {right}");
}
