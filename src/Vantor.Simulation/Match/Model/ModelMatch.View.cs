using System.Numerics;

namespace Vantor.Match.Model;

// The presentation's reading of the match: floats in engine units, never fed back into the simulation.
public sealed partial class ModelMatch
{
    /// <summary>How far (seconds) the view's damped track trails the frames when the match notice sets nothing.</summary>
    public const float DefaultViewSmoothTime = 0.2f;

    /// <summary>The match notice's smoothing time (seconds) when it sets one, else <see cref="DefaultViewSmoothTime"/>.</summary>
    public float viewSmoothTime
    {
        get
        {
            var smooth = _matchMsg?.smoothTime ?? 0;
            return smooth > 0 ? smooth : DefaultViewSmoothTime;
        }
    }

    /// <summary>A shown position held inside the court, as <see cref="ClampPlayerPos(IVector3)"/> holds a logic one.</summary>
    public Vector3 ClampPlayerViewPos(Vector3 p)
    {
        var r = _courtIntRect;
        const float u = 0.0001f;
        #pragma warning disable RS0030 // presentation: a shown position in engine floats, read only by the view
        p.X = Math.Clamp(p.X, r.xMin * u, r.xMax * u);
        p.Z = IsFullCourtRules ? Math.Clamp(p.Z, r.yMin * u, r.yMax * u) : Math.Clamp(p.Z, r.yMin * u, -0.5f);
        p.Y = Math.Clamp(p.Y, MinYValue, MaxYValue);
        #pragma warning restore RS0030
        return p;
    }
}
