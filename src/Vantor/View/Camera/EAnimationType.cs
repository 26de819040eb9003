namespace Vantor.View;

/// <summary>The five camera animation logics; a record names the one that serves it.</summary>
public enum EAnimationType
{
    FullFollow = 0,
    HalfFollow = 1,
    Special = 2,
    SpecialBezier = 3,
    VerticalFullFollow = 4,
}
