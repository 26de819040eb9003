namespace Vantor.Match.PlayerStates;

/// <summary>The outcome a state records for its action.</summary>
public enum EPlayerStateResult
{
    Fail = 0,
    Success = 1,
    SuperSuccess = 2,
}
