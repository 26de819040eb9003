namespace Vantor.Match.PlayerStates;

/// <summary>The outcome of an interception.</summary>
public enum EInterceptResult
{
    HOLD = 0,
    FLY = 1,
    FAILD = 2,
}
