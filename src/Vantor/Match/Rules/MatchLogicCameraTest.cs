using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The match logic of camera test matches; the match rules subsystem gives it its own states.</summary>
public class MatchLogicCameraTest : MatchLogicBase
{
    public override EMatchType MatchType => EMatchType.CAMERA_TEST;
}
