using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.View;

/// <summary>
/// Which of the jump-ball row's places fit the current match, for the opening show's content: ten players take the
/// five-against-five lists, a full court the full-court lists and a half court the half-court lists (the match's
/// own choice, <see cref="JumpBallPlaces.ChooseLayout"/>).
/// </summary>
public static class JumpBallOpeningTools
{
    public static List<VtVector3> GetJumpBallStartPositionList() => Lists(start: true);

    public static List<VtVector3> GetJumpBallFinalPositionList() => Lists(start: false);

    /// <summary>The lists of <paramref name="layout"/> in <paramref name="row"/>.</summary>
    public static List<VtVector3> ListOf(FightJumpBallPos row, JumpBallPlaces.Layout layout, bool start) => layout switch
    {
        JumpBallPlaces.Layout.FullTen => start ? row.openshow_start_position_5v5 : row.openshow_final_position_5v5,
        JumpBallPlaces.Layout.Full => start ? row.openshow_start_position_3v3 : row.openshow_final_position_3v3,
        _ => start ? row.halfopenshow_start_position_3v3 : row.halfopenshow_final_position_3v3,
    };

    private static List<VtVector3> Lists(bool start)
    {
        var row = Config.FightJumpBallParam;
        if (row == null)
        {
            return new List<VtVector3>();
        }
        var match = ModelMatch.Instance;
        var half = match.MatchLogic?.CourtType == ECourtType.HALF;
        return ListOf(row, JumpBallPlaces.ChooseLayout(match.AllPlayer.Count, half), start);
    }
}
