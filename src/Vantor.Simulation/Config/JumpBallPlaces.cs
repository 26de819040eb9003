using Vantor.FixMath;

namespace Vantor.Configuration;

/// <summary>
/// The places of the opening jump ball from the jump-ball row: the layout for a match, each place's start and final
/// position and yaw, and where a walking player stands on the way from the one to the other.
/// </summary>
public static class JumpBallPlaces
{
    /// <summary>Which lists of the row a jump ball uses.</summary>
    public enum Layout
    {
        /// <summary>A full court with ten players (the "_5v5" lists).</summary>
        FullTen = 0,

        /// <summary>A full court with fewer players (the "openshow_..._3v3" lists).</summary>
        Full = 1,

        /// <summary>The half court (the "halfopenshow_..._3v3" lists).</summary>
        Half = 2,
    }

    /// <summary>Ten players give the ten-player layout whatever the court; else the court decides.</summary>
    public static Layout ChooseLayout(int playerCount, bool halfCourt) =>
        playerCount == 10 ? Layout.FullTen : halfCourt ? Layout.Half : Layout.Full;

    /// <summary>
    /// Where the player of <paramref name="place"/> stands and faces <paramref name="elapsed"/> (1/10000 s) into a
    /// walk of <paramref name="walkTime"/>: start + (final − start) × min(t, T) / T for both, at the start before
    /// the walk begins and at the final entry from the walk time on (and at once for a walk time of 0 or less).
    /// A place beyond the layout's lists is a broken table and fails with an index error.
    /// </summary>
    public static void GetWalk(FightJumpBallPos row, Layout layout, int place, int elapsed, int walkTime, out IVector3 position, out int yaw)
    {
        ArgumentNullException.ThrowIfNull(row);
        var (startPos, startYaw, finalPos, finalYaw) = Lists(row, layout);
        var from = ConfigStructTools.GetIVector3FromVTVector3(startPos[place]);
        var to = ConfigStructTools.GetIVector3FromVTVector3(finalPos[place]);
        if (walkTime <= 0 || elapsed >= walkTime)
        {
            position = to;
            yaw = finalYaw[place];
            return;
        }
        var t = Math.Max(elapsed, 0);
        position = IVector3.Lerp(from, to, new IntFactor(t, walkTime));
        yaw = (int)IntMath.Lerp(startYaw[place], finalYaw[place], t, walkTime);
    }

    private static (List<VtVector3> StartPos, List<int> StartYaw, List<VtVector3> FinalPos, List<int> FinalYaw) Lists(FightJumpBallPos row, Layout layout) => layout switch
    {
        Layout.FullTen => (row.openshow_start_position_5v5, row.openshow_start_eularY_5v5, row.openshow_final_position_5v5, row.openshow_final_eularY_5v5),
        Layout.Full => (row.openshow_start_position_3v3, row.openshow_start_eularY_3v3, row.openshow_final_position_3v3, row.openshow_final_eularY_3v3),
        Layout.Half => (row.halfopenshow_start_position_3v3, row.halfopenshow_start_eularY_3v3, row.halfopenshow_final_position_3v3, row.halfopenshow_final_eularY_3v3),
        _ => throw new ArgumentOutOfRangeException(nameof(layout), layout, "no such jump-ball layout"),
    };
}
