using Vantor.Core;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// Which recorded path a shot flies: read from the path files in exact integers, picked from the one library by
/// family and kind (with its fallbacks), and the kind a shot asks for (the air-ball draw of an unlucky far miss,
/// the special shots' own kinds).
/// </summary>
[Collection("Match")]
public sealed class ShotPathChoiceTests
{
    private static string File(string items) => "{\"datas\": [" + items + "]}";

    private static string Item(string name, int kind, string events = "") =>
        "{\"animName\":\"" + name + "\",\"animLength\":1.5,\"animType\":" + kind + ",\"position\":[{" +
        "\"x\":[{\"time\":0,\"value\":0},{\"time\":1.5,\"value\":0}]," +
        "\"y\":[{\"time\":0,\"value\":2.5},{\"time\":0.5,\"value\":4},{\"time\":1.5,\"value\":0.12}]," +
        "\"z\":[{\"time\":0,\"value\":6},{\"time\":1.5,\"value\":12.425}]}],\"events\":[" + events + "]}";

    [Fact]
    public void A_path_file_is_read_in_exact_integers_truncated_towards_zero()
    {
        var a = ShootAnimationRows.Parse(File(
            "{\"animName\":\"shoot_g_0_0_0\",\"animLength\":1.8605,\"animType\":1,\"position\":[{\"x\":[{\"time\":0,\"value\":-0.00019}]," +
            "\"y\":[{\"time\":0,\"value\":0.00019}],\"z\":[{\"time\":0,\"value\":12.425},{\"time\":0.8105,\"value\":12.425}]}]," +
            "\"events\":[{\"eventType\":1,\"time\":0.8105},{\"eventType\":403,\"time\":0.1,\"param\":122}]}"))[0];
        Assert.Equal(18605, a.m_Length);
        Assert.Equal(EBallAnimType.Normal, a.m_BallAnimType);
        // -1.9 and 1.9 of 1/10000: toward zero, as every client truncates the same text.
        Assert.Equal(new IVector3(-1, 1, 124250), a.GetPosition(0, ShootAnimation.FLIP_AXIS_TYPE.NONE));
        Assert.Equal(8105, a.goalEvent!.time);
        Assert.Equal(122, a.playAudioEvents[0].param);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_file_read_from_disk_gives_the_paths_of_its_text_with_or_without_a_byte_order_mark(bool bom)
    {
        var text = File(Item("shoot_g_0_0_0", 1, "{\"eventType\":1,\"time\":0.8105}"));
        var path = Path.Combine(Path.GetTempPath(), "vantor-paths-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(text);
            System.IO.File.WriteAllBytes(path, bom ? [0xEF, 0xBB, 0xBF, .. bytes] : bytes);
            var fromFile = ShootAnimationRows.ParseFile(path)[0];
            var fromText = ShootAnimationRows.Parse(text)[0];
            Assert.Equal(fromText.m_Name, fromFile.m_Name);
            Assert.Equal(fromText.m_Length, fromFile.m_Length);
            Assert.Equal(fromText.goalEvent!.time, fromFile.goalEvent!.time);
            for (var t = 0; t <= fromText.m_Length; t += 2500)
            {
                Assert.Equal(fromText.GetPosition(t, ShootAnimation.FLIP_AXIS_TYPE.NONE), fromFile.GetPosition(t, ShootAnimation.FLIP_AXIS_TYPE.NONE));
            }
            System.IO.File.WriteAllText(path, "{\"datas\": [");
            Assert.Contains("cannot be read", Assert.Throws<InvalidDataException>(() => ShootAnimationRows.ParseFile(path)).Message);
        }
        finally
        {
            System.IO.File.Delete(path);
        }
    }

    [Theory]
    [InlineData("", "cannot be read")]
    [InlineData("{\"data\": []}", "no list \"datas\"")]
    [InlineData("{\"datas\": [{\"animLength\":1}]}", "cannot be read")]
    [InlineData("{\"datas\": [{\"animName\":\"\",\"animLength\":1}]}", "a path without a name")]
    [InlineData("{\"datas\": [{\"animName\":\"a_0\",\"animLength\":-1}]}", "negative length")]
    [InlineData("{\"datas\": [{\"animName\":\"a_0\",\"animLength\":1,\"position\":[{\"x\":[{\"time\":1,\"value\":0},{\"time\":0.5,\"value\":0}]}]}]}", "back in time")]
    [InlineData("{\"datas\": [{\"animName\":\"a_0\",\"animLength\":1e30}]}", "cannot be read")]
    [InlineData("{\"datas\": [{\"animName\":\"a_0\",\"animLength\":\"long\"}]}", "cannot be read")]
    // A fault after a broken path still refuses the file for the fault: the file is checked whole before any path.
    [InlineData("{\"datas\": [{\"animName\":\"\",\"animLength\":1}]} x", "cannot be read")]
    [InlineData("[{\"animName\":\"a_0\",\"animLength\":1}]", "cannot be read")]
    [InlineData("{\"datas\": [], \"datas\": 3}", "no list \"datas\"")]
    [InlineData("{\"datas\": 3, \"datas\": [{\"animName\":\"a_0\",\"animLength\":-1}]}", "negative length")]
    [InlineData("{\"datas\": [{\"animName\":\"a_0\",\"animLength\":1}, 7]}", "cannot be read")]
    public void A_broken_path_file_is_refused_whole_with_its_reason(string json, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => ShootAnimationRows.Parse(json));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    private sealed class OwnPaths : IDisposable
    {
        public OwnPaths(string json)
        {
            ShootAnimLibrary.Instance.Clear();
            ShootAnimLibrary.Instance.AddBallAnims(ShootAnimationRows.Parse(json));
            Vantor.Core.Randomness.Random.RealInitState(3);
        }

        // The next match reads the shipped paths again.
        public void Dispose()
        {
            ShootAnimLibrary.Instance.Clear();
            Vantor.Core.Randomness.Random.Clear();
        }
    }

    [Theory]
    // A family and kind it has: its path.
    [InlineData("shoot_g_1_2", EBallAnimType.Normal, "shoot_g_1_2_0")]
    [InlineData("shoot_m_1_2", EBallAnimType.AirBall, "shoot_m_1_2_1")]
    // A special kind the family was recorded without: its plain path.
    [InlineData("shoot_g_1_2", EBallAnimType.KeyThreePoint, "shoot_g_1_2_0")]
    // A family nobody recorded: the default family's plain path.
    [InlineData("shoot_g_6_12", EBallAnimType.Normal, "shoot_m_0_0_0")]
    [InlineData("", EBallAnimType.AirBall, "shoot_m_0_0_0")]
    public void A_shot_picks_its_familys_path_of_its_kind_or_falls_back(string family, EBallAnimType kind, string picked)
    {
        using var paths = new OwnPaths(File(string.Join(",",
            Item("shoot_m_0_0_0", 1), Item("shoot_g_1_2_0", 1, "{\"eventType\":1,\"time\":0.8}"), Item("shoot_m_1_2_0", 1), Item("shoot_m_1_2_1", 2))));
        Assert.Equal(picked, ShootAnimLibrary.Instance.GetRandomBallAnim(family, kind).m_Name);
    }

    [Fact]
    public void Without_the_default_family_or_a_familys_plain_paths_the_pick_is_refused_naming_what_is_missing()
    {
        using var paths = new OwnPaths(File(string.Join(",", Item("shoot_g_1_2_0", 1), Item("shoot_m_4_4_1", 2))));
        var e = Assert.Throws<InvalidOperationException>(() => ShootAnimLibrary.Instance.GetRandomBallAnim("shoot_g_3_3", EBallAnimType.Normal));
        Assert.Contains(ShootAnimLibrary.DefaultFamily, e.Message, StringComparison.Ordinal);
        // A family with neither the kind asked for nor plain paths to fall back on.
        var kind = Assert.Throws<InvalidOperationException>(() => ShootAnimLibrary.Instance.GetRandomBallAnim("shoot_m_4_4", EBallAnimType.Normal));
        Assert.Contains("shoot_m_4_4", kind.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_path_file_read_twice_leaves_every_familys_choice_as_it_was()
    {
        var json = File(string.Join(",", Item("shoot_m_0_0_0", 1), Item("shoot_m_0_0_1", 1)));
        using var paths = new OwnPaths(json);
        ShootAnimLibrary.Instance.AddBallAnims(ShootAnimationRows.Parse(json));
        Assert.Equal(2, ShootAnimLibrary.Instance.Count);
        // Two paths of the kind, not four: an even pick among them.
        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            seen.Add(ShootAnimLibrary.Instance.GetBlockRandomBallAnim(ShootAnimLibrary.DefaultFamily, EBallAnimType.Normal, null).m_Name);
        }
        Assert.Equal(new HashSet<string> { "shoot_m_0_0_0", "shoot_m_0_0_1" }, seen);
    }

    // A tutorial step names the trail every shot flies while it holds ("c_set_shoot_trail"): a made shot and a blind
    // one fly it; a name no path has leaves the usual pick.
    [Theory]
    [InlineData("shoot_g_3_5_0", true, false, "shoot_g_3_5_0")]
    [InlineData("shoot_g_3_5_0", false, true, "shoot_g_3_5_0")]
    [InlineData("no_such_trail_0", true, false, "shoot_g_")]
    public void A_trail_a_tutorial_step_names_is_the_one_every_shot_flies(string named, bool isGoal, bool airBall, string flown)
    {
        using var kit = new BallKit();
        ShootAnimLibrary.Instance.EnsureShipped();
        var guide = RuntimeConfig.Instance.GuideForceFightLogic;
        guide[(int)EGuideForceType.ForceShootAnim] = named;
        try
        {
            var info = BallKit.Ball.shootInfo;
            var release = new IVector3(0, 22000, 60000);
            var anim = airBall ? info._ForceSetAirBall(release, EShootType.ShootNormal) : info._SetShootAnim(BallKit.FrameOf(1, 2000), release, EShootType.ShootNormal, isGoal);
            Assert.StartsWith(flown, anim.m_Name, StringComparison.Ordinal);
        }
        finally
        {
            guide.Remove((int)EGuideForceType.ForceShootAnim);
        }
    }

    private static FightConstParameter Fight(int superShotOdds) =>
        new() { super_shoot = 95000, air_ball_super_shot = superShotOdds, air_ball_week = -1, state_catch_ignore_time = 500 };

    // The shooter (position 1, the left team) attacks the high hoop, 30480 up; "far" stands 120000 in front of it on
    // the floor, "near" 40000. The draw is out of 10000: odds 10000 always fly blind, -1 never.
    [Theory]
    [InlineData(EShootType.ShootNormal, false, true, 10000, EBallAnimType.AirBall)]
    [InlineData(EShootType.ShootNormal, false, true, -1, EBallAnimType.Normal)]
    [InlineData(EShootType.ShootNormal, false, false, 10000, EBallAnimType.Normal)]
    [InlineData(EShootType.ShootNormal, true, true, 10000, EBallAnimType.Normal)]
    [InlineData(EShootType.FarShoot, false, true, 10000, EBallAnimType.AirBall)]
    [InlineData(EShootType.LayupNormal, false, true, 10000, EBallAnimType.Normal)]
    [InlineData(EShootType.DunkNormal, false, true, 10000, EBallAnimType.Normal)]
    [InlineData(EShootType.COMMON_CLEAN_SHOOT, true, false, 10000, EBallAnimType.CleanShoot)]
    [InlineData(EShootType.COMMON_CLEAN_SHOOT, false, true, 10000, EBallAnimType.AirBall)]
    [InlineData(EShootType.CORV_EURO_LAYUP, true, false, 10000, EBallAnimType.CleanShoot)]
    [InlineData(EShootType.KeyThreePointShoot, false, true, 10000, EBallAnimType.KeyThreePoint)]
    [InlineData(EShootType.TREV_TimeStopShoot, true, true, 10000, EBallAnimType.KeyThreePoint)]
    [InlineData(EShootType.HighShoot, false, false, 10000, EBallAnimType.HighShoot)]
    [InlineData(EShootType.Super_Three, true, true, 10000, EBallAnimType.Super_Three)]
    [InlineData(EShootType.NEV_LAYUP, false, false, 10000, EBallAnimType.NEV_LAYUP)]
    public void A_shot_asks_for_the_kind_of_its_type_and_an_unlucky_far_miss_for_an_air_ball(EShootType type, bool isGoal, bool far, int odds, EBallAnimType kind)
    {
        using var kit = new BallKit();
        MatchKit.SetFight(Fight(odds));
        Vantor.Core.Randomness.Random.RealInitState(11);
        try
        {
            var hoop = BallKit.P(1).oppositeHoop;
            BallKit.Place(1, 0, hoop.z - (far ? 120000 : 40000));
            Assert.Equal(kind, ShootInfo._BallAnimType(BallKit.FrameOf(1, 2000), type, isGoal));
        }
        finally
        {
            Vantor.Core.Randomness.Random.Clear();
        }
    }

    // A shot at the low hoop from the left of the court's axis flies the recording mirrored both ways: it picks the
    // family of the mirrored release point and drops through the low rim.
    [Fact]
    public void A_goal_at_the_low_hoop_from_the_left_flies_the_mirrored_recording_of_its_family_through_that_rim()
    {
        using var kit = new BallKit();
        ShootAnimLibrary.Instance.EnsureShipped();
        var ball = BallKit.Ball;
        var shooter = BallKit.P(0);
        Assert.True(shooter.oppositeHoop.z < 0);
        BallKit.Place(0, -20000, shooter.oppositeHoop.z + 50000);
        BallKit.Request(0, 1000, BallState.Hold);
        BallKit.Match.CurrentFrameTime = 2000;
        ball.SetShootInfo(BallKit.FrameOf(0, 2000), EShootType.ShootNormal, true, true);
        var info = ball.shootInfo;

        Assert.Equal(ShootAnimation.FLIP_AXIS_TYPE.FLIP_XZ, info.FlipAxisType);
        var seen = new IVector3(info.shootPos.x, info.shootPos.y, -info.shootPos.z);
        Assert.StartsWith(RecordSettings.GetAreaName(seen, EShootType.ShootNormal, true) + "_", info.shootAnimation!.m_Name, StringComparison.Ordinal);
        Assert.Equal(info.shootPos, info.GetPosition(0));
        Assert.Equal(new IVector3(0, 30500, -124250), info.GetPosition(info.Path.GoalTime));
        Assert.Equal(info.startTime + info.Path.GoalTime, info.GoalEventTime);
        Assert.Equal(info.shootAnimation.m_Length, info.shootAnimLen);
    }
}
