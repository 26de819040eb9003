namespace Vantor.View;

/// <summary>What a Bezier special camera looks at.</summary>
public enum EBezierLookType
{
    Point = 0,
    Player = 1,
}
