using Vantor.Core;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules;

public partial class MatchLogicBase
{
    /// <summary>
    /// The user's camera setting (2 asks for the vertical full-court camera); the application installs the
    /// setting's reader. Without one (headless runs, plain logic tests) the full court stays as it is.
    /// </summary>
    public static Func<int> UserCameraType { get; set; } = static () => 0;

    /// <summary>The court of a full-court kind under the user's camera setting alone.</summary>
    protected static ECourtType CameraSettingCourt() => UserCameraType() == 2 ? ECourtType.VerticalFull : ECourtType.FULL;

    /// <summary>
    /// The court of a full-court kind that the camera setting may turn vertical, for this match logic: the setting's
    /// court here; a logic whose rules keep the plain full court for some kinds answers that instead.
    /// </summary>
    protected virtual ECourtType CameraRuleCourt(PVPType type) => CameraSettingCourt();
}
