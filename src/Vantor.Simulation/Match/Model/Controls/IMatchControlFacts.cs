using Vantor.Core.Composition;

namespace Vantor.Match.Model.Controls;

/// <summary>
/// What the match, the ball and the statistics ask about the local user's control and the jump ball: the match
/// input's control data and the match logic answer in the game (<see cref="MatchControlFacts"/>); a fixture
/// replaces them to pin one situation.
/// </summary>
[UpwardNeed]
public interface IMatchControlFacts
{
    /// <summary>The local user controls his whole team (the change-player button is in use).</summary>
    bool IsTeamControl();

    /// <summary>The guid of the player the user controls.</summary>
    int MainControlGuid();

    /// <summary>The role the user's controlled player plays now (for queries that name role 0); 0 without one.</summary>
    int ControlledRoleId();

    /// <summary>A jump ball is running.</summary>
    bool IsJumpBall();

    /// <summary>The player is one of the two jumpers of the current jump ball.</summary>
    bool IsJumpBallPlayer(ModelPlayer player);
}
