using Vantor.FixMath;

namespace Vantor.Match.Ball;

/// <summary>Heights of a pass in flight. Normalised times run from 0 to 10000; heights are 1/10000 unit.</summary>
public static class PassValueHelper
{
    /// <summary>Height of the floor point a bounce pass touches.</summary>
    public const int BounceFloorHeight = 1000;

    /// <summary>
    /// An arched pass: the straight height from start to target plus <paramref name="_scale"/> times
    /// sin(pi × t), so the ball is <paramref name="_scale"/> above the straight line at mid-flight.
    /// </summary>
    public static int GetPassPositionY(long normalizedTime, IVector3 _startPosition, IVector3 _targetPos, int _scale)
    {
        var t = Math.Clamp(normalizedTime, 0, 10000);
        var straight = IntMathTools.Lerp(_startPosition.y, _targetPos.y, t, 10000);
        var s = IntMath.sin(t * 31416 / 10000, 10000);
        return unchecked(straight + (int)(s.numerator * _scale / s.denominator));
    }

    /// <summary>
    /// A bounce pass: down to the floor point, then up to the target. A negative <paramref name="_downValue"/>
    /// puts the bounce where the falling share of the vertical travel ends; otherwise it is the bounce time.
    /// </summary>
    public static int GetBouncePositionY(long normalizedTime, IVector3 _startPosition, IVector3 _targetPos, int _downValue)
    {
        var y0 = _startPosition.y;
        var y1 = _targetPos.y;
        long bounce = _downValue;
        if (_downValue < 0)
        {
            var den = (long)y0 + y1 - 2 * BounceFloorHeight;
            // Start and target both at floor height: bounce at once rather than dividing by zero.
            bounce = den <= 0 ? 0 : Math.Max(0, ((long)y0 - BounceFloorHeight) * 10000 / den);
        }
        if (normalizedTime < bounce)
        {
            return IntMathTools.Lerp(y0, BounceFloorHeight, normalizedTime, bounce);
        }
        var rest = 10000 - bounce;
        if (rest <= 0)
        {
            return y1;
        }
        return IntMathTools.Lerp(BounceFloorHeight, y1, Math.Min(normalizedTime - bounce, rest), rest);
    }
}
