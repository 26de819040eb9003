namespace Vantor.Match.PlayerStates;

/// <summary>The geometric step the auto guard shares.</summary>
public static class StateAutoGuardHelper
{
    /// <summary>The point <paramref name="length"/> from <paramref name="start"/> toward <paramref name="end"/>.</summary>
    public static IVector3 GetLerpPos(IVector3 start, IVector3 end, int length) =>
        start + IntMathTools.MultipleFactor((end - start).Normalized, length);
}
