namespace Vantor.Match.Rules;

/// <summary>The morale report of both sides handed to the menus.</summary>
public sealed class TeamMoraleInfo
{
    public int MaxTeam;
    public int BeShutDownTeam;
    public int LeftMoraleValue;
    public int RightMoraleValue;
    public int ShutdownPlayerGuid;
    public int BreakOutPlayerGuid;
    public int BuffGroupId;
    public int NatureOverTeam1;
    public int NatureOverTeam2;

    /// <summary>Compares what the menus show: the phases' teams and the two gauges.</summary>
    public bool IsEqual(TeamMoraleInfo other) =>
        MaxTeam == other.MaxTeam && BeShutDownTeam == other.BeShutDownTeam
        && LeftMoraleValue == other.LeftMoraleValue && RightMoraleValue == other.RightMoraleValue
        && NatureOverTeam1 == other.NatureOverTeam1 && NatureOverTeam2 == other.NatureOverTeam2;

    public void Copy(TeamMoraleInfo other)
    {
        MaxTeam = other.MaxTeam;
        BeShutDownTeam = other.BeShutDownTeam;
        LeftMoraleValue = other.LeftMoraleValue;
        RightMoraleValue = other.RightMoraleValue;
        ShutdownPlayerGuid = other.ShutdownPlayerGuid;
        BreakOutPlayerGuid = other.BreakOutPlayerGuid;
        BuffGroupId = other.BuffGroupId;
        NatureOverTeam1 = other.NatureOverTeam1;
        NatureOverTeam2 = other.NatureOverTeam2;
    }

    /// <summary>
    /// Rewrites the report from the user's side, so that his own team reads as the left one (2) whichever side he
    /// plays: for a user on the right team every team id is mirrored (2 and 1 trade places, 0 stays none), the two
    /// gauges and the two natural-overflow entries trade places. For a user on the left team, and without a
    /// user's player, the report stays as it is. The whole record turns, not only a full right team: a left team's
    /// full gauge left as it was would read as the user's own.
    /// </summary>
    public void ChangeForUi()
    {
        var match = Vantor.Match.Model.ModelMatch.Instance;
        var self = match.GetPlayerByPos(match.SelfPvpPos);
        if (self == null || self.isLeftTeam)
        {
            return;
        }
        MaxTeam = Mirror(MaxTeam);
        BeShutDownTeam = Mirror(BeShutDownTeam);
        (LeftMoraleValue, RightMoraleValue) = (RightMoraleValue, LeftMoraleValue);
        (NatureOverTeam1, NatureOverTeam2) = (Mirror(NatureOverTeam2), Mirror(NatureOverTeam1));
    }

    private static int Mirror(int team) => team is 1 or 2 ? 3 - team : team;
}
