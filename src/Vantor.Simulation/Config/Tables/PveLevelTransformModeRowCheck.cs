namespace Vantor.Configuration.Tables;

/// <summary>The content compiler's check of placements: every player the x list places needs its z and yaw.</summary>
[RowCheck("pve_level_transform_mode")]
public static class PveLevelTransformModeRowCheck
{
    public static string? Fault(object row, out string field)
    {
        field = "";
        if (row is not PveLevelTransformMode placement)
        {
            return null;
        }
        foreach (var (at, message) in placement.RowFaults())
        {
            field = at;
            return message;
        }
        return null;
    }
}
