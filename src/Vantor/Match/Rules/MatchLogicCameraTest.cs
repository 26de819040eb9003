using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The match logic of camera test matches: training free play under a match type of its own.</summary>
public class MatchLogicCameraTest : MatchLogicTraining
{
    public override EMatchType MatchType => EMatchType.CAMERA_TEST;
}
