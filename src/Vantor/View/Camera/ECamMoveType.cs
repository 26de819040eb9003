namespace Vantor.View;

/// <summary>The kind of a camera move's settings record.</summary>
public enum ECamMoveType
{
    Base = 0,
    SpFollow = 1,
    SpBezier = 2,
}
