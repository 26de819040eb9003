namespace Vantor.Configuration.Tables;

// The placement a row gives, beside the fields that its table list declares.
public sealed partial class PveLevelTransformMode
{
    /// <summary>
    /// Where pair <paramref name="pair"/> (from 0: a player's match position divided by 2) of a team starts: the
    /// user's team reads the <c>teammates_</c> lists, the other team the <c>opposite_</c> lists.
    /// </summary>
    /// <returns>
    /// False, and the player stays where it is, for a pair past the end of any of the team's three lists. A pair
    /// that has its x but lacks its z or yaw is a fault of the row (the content compiler rejects such rows); it is
    /// logged with the row so that a table built elsewhere shows where it is short.
    /// </returns>
    public bool TryGetPlacement(bool userTeam, int pair, out IVector3 position, out int yaw)
    {
        var xs = userTeam ? teammates_pos_x : opposite_pos_x;
        var zs = userTeam ? teammates_pos_z : opposite_pos_z;
        var yaws = userTeam ? teammates_yaw : opposite_yaw;
        position = default;
        yaw = 0;
        if (pair < 0 || pair >= xs.Count)
        {
            return false;
        }
        if (pair >= zs.Count || pair >= yaws.Count)
        {
            var list = pair >= zs.Count ? ListName(userTeam, "pos_z") : ListName(userTeam, "yaw");
            VTDebug.LogWarning_Force($"pve_level_transform_mode row {id}: {list} has no entry for pair {pair} that {ListName(userTeam, "pos_x")} places; that player stays where it is");
            return false;
        }
        position = new IVector3(xs[pair], 0, zs[pair]);
        yaw = yaws[pair];
        return true;
    }

    public IEnumerable<(string Field, string Message)> RowFaults()
    {
        foreach (var userTeam in new[] { true, false })
        {
            var xs = userTeam ? teammates_pos_x : opposite_pos_x;
            foreach (var (name, list) in new[] { ("pos_z", userTeam ? teammates_pos_z : opposite_pos_z), ("yaw", userTeam ? teammates_yaw : opposite_yaw) })
            {
                if (list.Count < xs.Count)
                {
                    yield return (ListName(userTeam, name),
                        $"holds {list.Count} entries but {ListName(userTeam, "pos_x")} places {xs.Count} players: every placed player needs its x, z and yaw");
                }
            }
        }
    }

    private static string ListName(bool userTeam, string what) => (userTeam ? "teammates_" : "opposite_") + what;
}
