namespace Vantor.View;

public sealed partial class ViewPlayer
{
    private int _shownTeam;

    /// <summary>
    /// A player moved to the other side (the user taking his place in a found match's line-up) wears that side's
    /// colours from the next drawn frame on.
    /// </summary>
    private void FollowTeam()
    {
        var team = Model.teamId;
        if (team == _shownTeam)
        {
            return;
        }
        _shownTeam = team;
        var home = team == 2;
        _figure.Jersey = home ? HomeJersey : AwayJersey;
        _figure.Shorts = home ? HomeShorts : AwayShorts;
    }
}
