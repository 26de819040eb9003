using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class PlayerFrameTests
{
    [Theory]
    [InlineData(0x01u, 1, true)]
    [InlineData(0x80u, 6, true)]
    [InlineData(0x20u, 6, false)]
    [InlineData(0xFFu, 0, false)]
    [InlineData(0xFFu, 7, false)]
    [InlineData(0x10u, 5, true)]
    public void Fire_keys_read_their_buttons(uint btn, int key, bool fires)
    {
        var frame = new PlayerFrame { input = new GamerInput { btn = btn } };
        Assert.Equal(fires, frame.GetFire(key));
    }

    /// <summary>
    /// The frame keeps the rotation of the yaw it last answered for; whatever order the yaws come in (back to an earlier
    /// one, to 0, whose rotation is the only one with a zero y, negative and out-of-turn yaws, a frame reset between),
    /// its rotation, forward and back are those of its yaw worked out afresh.
    /// </summary>
    [Fact]
    public void A_frame_facing_is_that_of_its_current_yaw_whatever_yaws_came_before()
    {
        var yaws = new[]
        {
            0, 900000, 0, 1, -1, 1799999, 1800000, -1800000, 3599999, 3600000, 7200001, -3599999, 450000, 450000,
            1, 0, int.MaxValue, int.MinValue, 0, 123457, -123457, 2700000,
        };
        var frame = new PlayerFrame();
        for (var i = 0; i < yaws.Length; i++)
        {
            if (i == 15)
            {
                frame.Reset();
            }
            frame.EularY = yaws[i];
            var expected = IQuaternion.EulerYaw(yaws[i]);
            for (var ask = 0; ask < 2; ask++)
            {
                Assert.Equal(expected, frame.rotation);
                Assert.Equal(expected * IVector3.forward, frame.forward);
                Assert.Equal(expected * IVector3.back, frame.back);
            }
        }
        var rng = new System.Random(80);
        for (var i = 0; i < 20000; i++)
        {
            var yaw = (i & 3) == 0 ? rng.Next(-4, 5) : rng.Next(-7200000, 7200001);
            frame.EularY = yaw;
            if (frame.rotation != IQuaternion.EulerYaw(yaw))
            {
                Assert.Fail($"yaw {yaw}: {frame.rotation}, afresh {IQuaternion.EulerYaw(yaw)}");
            }
        }
    }

    /// <summary>
    /// A new frame takes the last one's facing with the rotation already worked out for it; a facing changed after
    /// the copy (a turn in the new frame), a source that had worked out none, or one whose own yaw moved after it did
    /// must each still answer with the rotation of the copy's own yaw.
    /// </summary>
    [Theory]
    [InlineData(900000, true, null, null)]
    [InlineData(900000, false, null, null)]
    [InlineData(900000, true, 1800000, null)]
    [InlineData(0, true, 1, null)]
    [InlineData(-1234567, true, null, 450000)]
    [InlineData(3599999, false, 0, 7)]
    public void A_copied_facing_answers_with_the_rotation_of_the_copy_s_own_yaw(int yaw, bool sourceAsked, int? turnedTo, int? sourceMovedTo)
    {
        var source = new PlayerFrame { EularY = yaw };
        if (sourceAsked)
        {
            _ = source.rotation;
        }
        if (sourceMovedTo is { } moved)
        {
            source.EularY = moved;
            _ = source.rotation;
        }
        var copy = new PlayerFrame();
        copy.CopyFacing(source);
        var expectedYaw = sourceMovedTo ?? yaw;
        Assert.Equal(expectedYaw, copy.EularY);
        if (turnedTo is { } turn)
        {
            copy.EularY = turn;
            expectedYaw = turn;
        }
        Assert.Equal(IQuaternion.EulerYaw(expectedYaw), copy.rotation);
        Assert.Equal(IQuaternion.EulerYaw(expectedYaw) * IVector3.forward, copy.forward);
        // The source keeps its own.
        Assert.Equal(IQuaternion.EulerYaw(sourceMovedTo ?? yaw), source.rotation);
    }

    [Fact]
    public void Surrender_votes_are_filtered_and_the_check_hash_is_state_plus_256_times_position()
    {
        Assert.Equal(0x9Fu, PlayerFrame.FilterSurrenderInput(0xFF));
        var frame = new PlayerFrame { state = PlayerState.DribbleForward, input = new GamerInput { pos = 2 } };
        Assert.Equal(515, frame.GetCheckHash());
    }

    [Fact]
    public void A_key_goes_down_only_on_the_first_frame_it_is_held()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        for (var n = 0; n < 3; n++)
        {
            var f = MatchKit.FullFrame(n, 6);
            f.inputs[1]!.btn = 0x02;
            match.AddFrame(f);
            match.LogicUpdate();
        }
        var p = match.GetPlayerByPos(1)!;
        Assert.True(p.GetFrameAt(0)!.GetFireDown(2));
        Assert.False(p.GetFrameAt(1)!.GetFireDown(2));
        Assert.False(p.GetFrameAt(2)!.GetFireDown(2));
    }

    [Fact]
    public void Offline_player_frames_return_to_the_pool_so_a_long_match_makes_no_new_ones()
    {
        using var kit = new MatchKit();
        FrameStepTests.BeginTraining(6);
        var match = MatchKit.Match;
        var pools = FightDataPoolEntity.Instance;
        for (var n = 0; n < 200; n++)
        {
            match.AddFrame(MatchKit.FullFrame(n, 6));
            match.LogicUpdate();
            match.RemoveFrame(n);
        }
        var made = pools.PlayerFramesCreated;
        for (var n = 200; n < 1200; n++)
        {
            match.AddFrame(MatchKit.FullFrame(n, 6));
            match.LogicUpdate();
            match.RemoveFrame(n);
        }
        Assert.Equal(made, pools.PlayerFramesCreated);
        var p = match.GetPlayerByPos(2)!;
        // The newest frames are still found by number; old ones are gone rather than misplaced.
        Assert.Equal(1199, p.GetFrameAt(1199)!.frameCount);
        Assert.Equal(1150, p.GetFrameAt(1150)!.frameCount);
        Assert.Null(p.GetFrameAt(1000));
        Assert.Equal(0, pools.DoubleReturns);
    }

    [Fact]
    public void A_record_returned_twice_is_refused_by_its_pool()
    {
        var pools = FightDataPoolEntity.Instance;
        var before = pools.DoubleReturns;
        var frame = pools.NewPlayerFrame();
        pools.StorePlayerFrame(frame);
        pools.StorePlayerFrame(frame);
        Assert.Equal(before + 1, pools.DoubleReturns);
        Assert.NotSame(pools.NewPlayerFrame(), pools.NewPlayerFrame());
    }

    [Fact]
    public void Positions_are_held_inside_the_court_unless_the_move_is_forced()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = MatchKit.Match;
        Assert.Equal(new IVector3(70000, 100000, -136000), match.ClampPlayerPos(new IVector3(90000, 200000, -200000)));
        Assert.Equal(new IVector3(-69000, -30000, 135000), match.ClampPlayerPos(new IVector3(-69000, -90000, 135000)));
        Assert.True(match.IsPosInCourt(new IVector3(70000, 0, 136000), 0));
        Assert.False(match.IsPosInCourt(new IVector3(70000, 0, 136000), 1));
        var frame = new PlayerFrame();
        frame.SetPosition(new IVector3(80000, 0, 0));
        Assert.Equal(70000, frame.position.x);
        frame.isForceMove = true;
        frame.SetPosition(new IVector3(80000, 0, 0));
        Assert.Equal(80000, frame.position.x);

        match.MatchLogic!.CourtType = ECourtType.HALF;
        Assert.Equal(-5000, match.ClampPlayerPos(new IVector3(0, 0, 30000)).z);
    }
}
