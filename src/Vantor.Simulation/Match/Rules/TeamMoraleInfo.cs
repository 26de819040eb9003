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
    /// Rewrites the report from the user's side: for a user on the right team, a report whose top team is the
    /// right one (1) reads as the left's, the two gauges and the natural-overflow teams swapped. Otherwise, and
    /// without a user's player, the report stays as it is.
    /// </summary>
    public void ChangeForUi()
    {
        var match = Vantor.Match.Model.ModelMatch.Instance;
        var self = match.GetPlayerByPos(match.SelfPvpPos);
        if (self == null || self.isLeftTeam || MaxTeam != 1)
        {
            return;
        }
        MaxTeam = 2;
        BeShutDownTeam = 1;
        (LeftMoraleValue, RightMoraleValue) = (RightMoraleValue, LeftMoraleValue);
        (NatureOverTeam1, NatureOverTeam2) = (NatureOverTeam2, NatureOverTeam1);
    }
}
