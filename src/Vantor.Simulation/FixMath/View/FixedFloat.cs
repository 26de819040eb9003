/*
 * Wraps a float so that each constructor, and through the constructors every conversion and
 * arithmetic operator, passes its result through LimitFloat. Comparisons work on the stored floats
 * directly, with no tolerance.
 */
namespace Vantor.FixMath.View;

/// <summary>A presentation float held on the 1/10000 grid: every result is cut back to it.</summary>
public readonly struct FixedFloat
{
    public const int BaseCalFactor = 10000;
    public const float BaseCalDivideFactor = 0.0001f;

    private readonly float _realValue;

    public FixedFloat(float v)
    {
        _realValue = LimitFloat(v);
    }

    public FixedFloat(int v)
    {
        _realValue = LimitFloat(v);
    }

    public float Value => _realValue;

    /// <summary>
    /// Cuts toward zero, not down: 1.23456 becomes 12345 and then 1.2345, while -0.00005 becomes 0.
    /// The product must fit a long.
    /// </summary>
    public static float LimitFloat(float v) => (long)(v * 10000f) * BaseCalDivideFactor;

    public static FixedFloat SinEx(float x) => new(MathF.Sin(x));

    public static implicit operator FixedFloat(float v) => new(v);

    public static implicit operator FixedFloat(int v) => new(v);

    public static FixedFloat operator -(FixedFloat a, FixedFloat b) => new(a._realValue - b._realValue);

    /// <summary>
    /// Only the difference is cut, not b: 1 - 0.00005 gives 0.9999, whereas b converted to
    /// FixedFloat first would be 0 and leave 1.
    /// </summary>
    public static FixedFloat operator -(FixedFloat a, float b) => new(a._realValue - b);

    public static FixedFloat operator /(FixedFloat a, FixedFloat b) => new(a._realValue / b._realValue);

    public static FixedFloat operator /(FixedFloat a, float b) => new(a._realValue / b);

    public static bool operator <(FixedFloat a, FixedFloat b) => a._realValue < b._realValue;

    public static bool operator >(FixedFloat a, FixedFloat b) => a._realValue > b._realValue;

    public static bool operator <(FixedFloat a, float b) => a._realValue < b;

    public static bool operator >(FixedFloat a, float b) => a._realValue > b;

    public override string ToString() => _realValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
