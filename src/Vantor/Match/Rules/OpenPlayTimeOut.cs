namespace Vantor.Match.Rules;

/// <summary>
/// Stand-in until the jump ball and the serve hand the ball out: the game clock runs only while a team holds the
/// ball, so a match in which nobody ever took it would never end and the user would never see the result or the
/// lobby again. Once a whole game length of match time has passed in open play with the clock never started,
/// the match ends as if its time were up. It is decided inside the frame step, so every peer ends on the same
/// frame; as soon as a team has held the ball once, it never applies.
/// </summary>
public static class OpenPlayTimeOut
{
    /// <summary>Whether the match should end now: running, clock never started, a game length of match time gone.</summary>
    public static bool IsDue(MatchLogicBase logic, long matchTime)
    {
        var max = logic.GameMaxTime;
        return max > 0 && max != int.MaxValue && logic.CurrentState == EMatchState.GameRunning
            && logic.GamePassedTime == 0 && matchTime >= max;
    }
}
