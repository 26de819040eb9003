using Vantor.Protocol.pb;
using Vantor.Match.Model;

namespace Vantor.Match.Rules.Logics;

/// <summary>The match logic of camera test matches: training free play under a match type of its own.</summary>
public class MatchLogicCameraTest : MatchLogicTraining
{
    public override EMatchType MatchType => EMatchType.CAMERA_TEST;

    /// <summary>The camera test plays three a side on the vertical full court whatever the setting, so its rig can be tried there.</summary>
    protected override ECourtType CameraRuleCourt(PVPType type) =>
        type is PVPType.M3V3 or PVPType.OC3V3 ? ECourtType.VerticalFull : base.CameraRuleCourt(type);
}
