namespace Vantor.Match.PlayerStates;

/// <summary>The outcome of a steal attempt; compared by number inside state-change parameters.</summary>
public enum EStealResult
{
    FAILED = 0,
    ON_HAND = 1,
    FLY = 2,
}
