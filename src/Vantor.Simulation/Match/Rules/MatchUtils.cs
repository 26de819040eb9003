using Vantor.Core.Composition;
using Vantor.Core.Diagnostics;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules;

/// <summary>How the user's own player is shown in a player-versus-player match: which court variant and which side.</summary>
public static class MatchUtils
{
    /// <summary>
    /// The match type is filmed by the vertical full-court follow camera: one of the full-court online types, and the
    /// user chose that camera (setting 2). The half-court types never are.
    /// </summary>
    public static bool IsUseVerticalFUllFollowCamera(int pvpType)
    {
        switch ((PVPType)pvpType)
        {
            case PVPType.M1V1:
            case PVPType.M2V2:
            case PVPType.M3V3:
            case PVPType.M5V5:
            case PVPType.RankM3v3:
            case PVPType.RankM5v5:
            case PVPType.TeamM1v1:
            case PVPType.OC1V1:
            case PVPType.OC2V2:
            case PVPType.OC3V3:
            case PVPType.OC5V5:
            case PVPType.TP5V5:
            case PVPType.M1:
                return Need<IMatchUserSettings>.Answer.CameraType == 2;
            default:
                return false;
        }
    }

    /// <summary>The seat plays for the left team: odd seats do, unless the runtime puts the default side on the right.</summary>
    public static bool IsPlayerLeftTeamInPvp(int playerPos) =>
        ((playerPos + (RuntimeConfig.Instance.defaultIsRightTeam ? 1 : 0)) & 1) == 1;
}
