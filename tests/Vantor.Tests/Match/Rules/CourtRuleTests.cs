using Vantor.Core.Composition;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// Which court a match kind plays on under the user's camera setting: setting 2 turns the full-court kinds
/// vertical, except where a logic's rules keep the plain full court; the camera test's three a side is always
/// vertical, and the half-court kinds never change.
/// </summary>
[Collection("Match")]
public sealed class CourtRuleTests
{
    public static TheoryData<string, PVPType, int, int, ECourtType> Rows => new()
    {
        // The setting off: nothing turns vertical, but the camera test's three a side.
        { "training", PVPType.M3V3, 0, 1, ECourtType.FULL },
        { "camera", PVPType.M3V3, 0, 1, ECourtType.VerticalFull },
        { "camera", PVPType.OC3V3, 0, 1, ECourtType.VerticalFull },
        { "camera", PVPType.M5V5, 0, 1, ECourtType.FULL },
        { "camera", PVPType.H3V3, 0, 1, ECourtType.HALF },
        // The setting on.
        { "training", PVPType.M1V1, 2, 1, ECourtType.VerticalFull },
        { "training", PVPType.M3V3, 2, 1, ECourtType.VerticalFull },
        { "training", PVPType.TeamM1v1, 2, 1, ECourtType.VerticalFull },
        { "training", PVPType.H3V3, 2, 1, ECourtType.HALF },
        { "training", PVPType.M1, 2, 1, ECourtType.FULL },
        { "camera", PVPType.M5V5, 2, 1, ECourtType.VerticalFull },
        // Against the computer: the full court, but five a side set up for the vertical camera; the five-a-side
        // line-up of the computer match kind follows the setting alone.
        { "pve", PVPType.M3V3, 2, 2, ECourtType.FULL },
        { "pve", PVPType.M5V5, 2, 1, ECourtType.FULL },
        { "pve", PVPType.M5V5, 0, 2, ECourtType.VerticalFull },
        { "pve", PVPType.TP5V5, 2, 1, ECourtType.VerticalFull },
        { "pve", PVPType.TP5V5, 0, 2, ECourtType.FULL },
        // Practice and the guided match keep three and five a side on the full court.
        { "practice", PVPType.M3V3, 2, 1, ECourtType.FULL },
        { "practice", PVPType.M1V1, 2, 1, ECourtType.VerticalFull },
        { "tourist", PVPType.M5V5, 2, 1, ECourtType.FULL },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_camera_setting_and_the_logic_choose_the_court(string logicName, PVPType type, int cameraType, int useFullCamera, ECourtType expected)
    {
        using var settings = Need<IMatchUserSettings>.Replace(new FixedUserSettings(cameraType: cameraType));
        MatchLogicBase logic = logicName switch
        {
            "camera" => new MatchLogicCameraTest(),
            "pve" => new MatchLogicPVE(new SinglePVEFakeData { PvpType = type, startType = EPVEStartType.JUMP_BALL, Is_use_full_camera = useFullCamera }),
            "practice" => new MatchLogicLevelPractice(),
            "tourist" => new MatchLogicTourist(),
            _ => new MatchLogicTraining(),
        };
        logic.InitPvpType(type, true, 2, false);
        Assert.Equal(expected, logic.CourtType);
        // Forced onto the half court, every kind plays there.
        logic.InitPvpType(type, true, 2, true);
        Assert.Equal(ECourtType.HALF, logic.CourtType);
    }
}
