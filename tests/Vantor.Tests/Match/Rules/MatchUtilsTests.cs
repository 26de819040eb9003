/*
 * Checks two MatchUtils rules: whether a match type and camera setting select the vertical follow
 * camera, and whether a seat belongs to the left team. Each rule also depends on shared state, the
 * user settings or RuntimeConfig, so each test sets that state before it calls the rule.
 */
using Vantor.Core.Composition;
using Vantor.Core.Diagnostics;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Rules;

[Collection("Match")]
public sealed class MatchUtilsTests
{
    /// <summary>
    /// The first three rows vary only the camera, and just 2 passes; the rest hold it at 2 so the
    /// type alone decides.
    /// </summary>
    [Theory]
    [InlineData(PVPType.M3V3, 2, true)]
    [InlineData(PVPType.M3V3, 0, false)]
    [InlineData(PVPType.M3V3, 1, false)]
    [InlineData(PVPType.M1V1, 2, true)]
    [InlineData(PVPType.OC5V5, 2, true)]
    [InlineData(PVPType.TP5V5, 2, true)]
    [InlineData(PVPType.M1, 2, true)]
    // The half court and the matches against the computer never film with the vertical follow camera.
    [InlineData(PVPType.HC3V3, 2, false)]
    [InlineData((PVPType)501, 2, false)]
    public void Only_full_court_online_types_on_the_users_vertical_camera_setting_use_the_follow_camera(PVPType type, int camera, bool expected)
    {
        using var settings = Need<IMatchUserSettings>.Replace(new FixedUserSettings(cameraType: camera));
        Assert.Equal(expected, MatchUtils.IsUseVerticalFUllFollowCamera((int)type));
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(2, false, false)]
    [InlineData(0, false, false)]
    [InlineData(2, true, true)]
    [InlineData(1, true, false)]
    public void The_left_team_is_the_odd_seats_moved_by_one_when_the_default_side_is_the_right(int pos, bool rightDefault, bool expected)
    {
        // The config instance is shared, so the finally block restores this value even when the
        // assertion throws; otherwise later tests would inherit this row's side.
        var before = RuntimeConfig.Instance.defaultIsRightTeam;
        RuntimeConfig.Instance.defaultIsRightTeam = rightDefault;
        try
        {
            Assert.Equal(expected, MatchUtils.IsPlayerLeftTeamInPvp(pos));
        }
        finally
        {
            RuntimeConfig.Instance.defaultIsRightTeam = before;
        }
    }
}
