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

    /// <summary>
    /// The places for a match of <paramref name="players"/> on <paramref name="court"/> (a vertical full court is a
    /// full court), as copies. A fault mended: the row's own lists were handed out, and the match walks its players
    /// to those very places, so content that sorted or filled what it was given moved the match's jump ball.
    /// </summary>
    public static List<VtVector3> For(FightJumpBallPos? row, int players, ECourtType court, bool start)
    {
        var result = new List<VtVector3>();
        if (row == null)
        {
            return result;
        }
        var places = ListOf(row, JumpBallPlaces.ChooseLayout(players, court == ECourtType.HALF), start);
        for (var i = 0; i < places.Count; i++)
        {
            var p = places[i];
            result.Add(p == null ? new VtVector3() : new VtVector3 { x = p.x, y = p.y, z = p.z });
        }
        return result;
    }

    private static List<VtVector3> Lists(bool start)
    {
        var match = ModelMatch.Instance;
        return For(Config.FightJumpBallParam, match.AllPlayer.Count, match.MatchLogic?.CourtType ?? ECourtType.FULL, start);
    }
}
