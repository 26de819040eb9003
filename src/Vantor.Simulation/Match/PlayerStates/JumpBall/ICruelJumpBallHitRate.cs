namespace Vantor.Match.PlayerStates;

/// <summary>
/// The odds (out of 10000) with which a won jump ball knocks the opposing jumper down. WILD's cruel-block state
/// answers it; the winner's leap asks the state registered for that action.
/// </summary>
public interface ICruelJumpBallHitRate
{
    int GetCruelJumpBallHitRate();
}
