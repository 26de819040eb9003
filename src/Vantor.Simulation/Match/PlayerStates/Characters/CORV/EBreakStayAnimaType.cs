namespace Vantor.Match.PlayerStates;

/// <summary>How CORV stands fast against a break: not at all, to the left, to the right, or backwards.</summary>
public enum EBreakStayAnimaType
{
    Undef = 0,
    Left = 1,
    Right = 2,
    Back = 3,
}
