namespace Vantor.Debug;

/// <summary>
/// The looping list views' test scene. Its six list views need the recycling list view, which this engine does
/// not have yet; what is here is the page grid's end-of-drag rule, which does not depend on it.
/// </summary>
#pragma warning disable IDE1006 // The test scene names the component so.
public static class testMain
#pragma warning restore IDE1006
{
    /// <summary>The slowest drag (points a second) that moves to another page; slower ones snap back.</summary>
    public const float PageSpeed = 50;

    /// <summary>
    /// The page a drag ends on: the horizontal speed <paramref name="v"/>, the x of the nearest page's top-left
    /// corner in the view port <paramref name="p"/>, and that page <paramref name="n"/>. A slow drag stays; a
    /// fast one moves at most one page, toward the side the page already lies on and the drag goes.
    /// </summary>
    public static int SnapPage(float v, float p, int n)
    {
        if (Math.Abs(v) < PageSpeed)
        {
            return n;
        }
        if (p > 0)
        {
            return v > 0 ? n - 1 : n;
        }
        if (p < 0)
        {
            return v > 0 ? n : n + 1;
        }
        return v > 0 ? n - 1 : n + 1;
    }
}
