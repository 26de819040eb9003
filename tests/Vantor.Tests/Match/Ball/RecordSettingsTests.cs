using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Rules;

namespace Vantor.Tests.Match.Ball;

/// <summary>The naming of a shot's recorded path group from where it was taken, offsets given from the right hoop.</summary>
public sealed class RecordSettingsTests
{
    [Theory]
    // A dunk is named by its outcome alone, wherever it starts.
    [InlineData(EShootType.DunkNormal, true, 0, 3000, "dunk_g")]
    [InlineData(EShootType.DunkNormal, false, 120000, 200000, "dunk_m")]
    // Anything but a jump shot, layup or dunk has no group.
    [InlineData(EShootType.None, true, 0, 30000, "")]
    // Under the hoop (below the band's start) is band 0, straight in front sector 0.
    [InlineData(EShootType.ShootNormal, true, 0, 3000, "shoot_g_0_0")]
    [InlineData(EShootType.ShootNormal, true, 0, 26000, "shoot_g_0_0")]
    [InlineData(EShootType.ShootNormal, true, 0, 27000, "shoot_g_0_1")]
    // The free-throw band is cut in halves: 3 and 4; the old band 4 is named 5, the farthest 12.
    [InlineData(EShootType.ShootNormal, false, 0, 75000, "shoot_m_0_3")]
    [InlineData(EShootType.ShootNormal, false, 0, 85000, "shoot_m_0_4")]
    [InlineData(EShootType.ShootNormal, false, 0, 95000, "shoot_m_0_5")]
    [InlineData(EShootType.ShootNormal, false, 0, 250000, "shoot_m_0_12")]
    [InlineData(EShootType.ShootNormal, false, 0, 900000, "shoot_m_0_12")]
    // A wide shot (sector 5 or 6) more than 64000 to the side in band 2 flies as band 3; one less wide, or in
    // sector 4, keeps band 2.
    [InlineData(EShootType.ShootNormal, true, 65000, 11461, "shoot_g_5_3")]
    [InlineData(EShootType.ShootNormal, true, -65000, 11461, "shoot_g_5_3")]
    [InlineData(EShootType.ShootNormal, true, 63027, 11113, "shoot_g_5_2")]
    [InlineData(EShootType.ShootNormal, true, 64839, 23599, "shoot_g_4_2")]
    // A layup names its sector; behind the hoop the sectors stop at 6.
    [InlineData(EShootType.LayupNormal, true, 0, 20000, "layup_g_0_0")]
    [InlineData(EShootType.LayupNormal, false, 17320, -10000, "layup_m_6_0")]
    // A character's own shot counts as its normal kind.
    [InlineData(EShootType.KOR_KingShoot, true, 0, 3000, "shoot_g_0_0")]
    public void A_shot_is_named_by_its_kind_outcome_sector_and_band(EShootType type, bool isGoal, int sideways, int ahead, string expected)
    {
        // The offset points from the start to the hoop: the start stands that far before and beside it.
        var hoop = ModelCourt.RIGHT_HOOP;
        var start = new IVector3(hoop.x - sideways, 12000, hoop.z - ahead);

        Assert.Equal(expected, RecordSettings.GetAreaName(start, type, isGoal));
    }
}
