namespace Vantor.Match.Model;

/// <summary>
/// What the match's frame sources need of the user's control data (which player of the user's side the user
/// steers): the control data lives with the presentation, the sources below it.
/// </summary>
public interface IMatchControl
{
    /// <summary>Control moves among the user's team instead of staying with one player.</summary>
    void UseTeamControl();

    /// <summary>Makes the player with that guid the user's control player (kept when no listed player has it).</summary>
    void ChangeMainControlPlayerByGuid(int playerGuid);
}
