using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules;

public partial class MatchLogicBase
{
    /// <summary>The court of a full-court kind under the user's camera setting alone (2 asks for the vertical full court).</summary>
    protected static ECourtType CameraSettingCourt() => Need<IMatchUserSettings>.Answer.CameraType == 2 ? ECourtType.VerticalFull : ECourtType.FULL;

    /// <summary>
    /// The court of a full-court kind that the camera setting may turn vertical, for this match logic: the setting's
    /// court here; a logic whose rules keep the plain full court for some kinds answers that instead.
    /// </summary>
    protected virtual ECourtType CameraRuleCourt(PVPType type) => CameraSettingCourt();
}
