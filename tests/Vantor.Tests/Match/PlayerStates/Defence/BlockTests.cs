/*
 * Checks a block from the choice of its side, through the verdict given at the jump, to the moment
 * the hand meets the ball. Scene sets up a blocker (player 0) and a shooter (player 1) whose shot
 * begins in the first stepped frame. A typical test places the blocker 6000 in front of the held
 * ball, steps frames 0 to 3, queues the block and steps frame 4; the verdict can be read at once,
 * but the ball changes state only when the hand arrives, in frame 14. The frame numbers passed to
 * Step must therefore run on without a gap. Tables, tips and event handlers are shared, so Scene
 * and the finally blocks put back what they changed.
 */
using Vantor.Core;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Defence;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others that use the same
/// static tables and match.
/// </summary>
[Collection("Match")]
public sealed class BlockTests
{
    /// <summary>
    /// Angles are in 10000ths of a degree and negative is left. The limits belong to the inner
    /// sector: exactly 45 degrees is still forward and one unit more is a side; exactly 135 degrees
    /// is still a side and one unit more is behind.
    /// </summary>
    [Theory]
    [InlineData(0, EBlockType.NEAR_FORWARD)]
    [InlineData(450000, EBlockType.NEAR_FORWARD)]
    [InlineData(-450000, EBlockType.NEAR_FORWARD)]
    [InlineData(-450001, EBlockType.NEAR_LEFT)]
    [InlineData(-1350000, EBlockType.NEAR_LEFT)]
    [InlineData(450001, EBlockType.NEAR_RIGHT)]
    [InlineData(1350000, EBlockType.NEAR_RIGHT)]
    [InlineData(1350001, EBlockType.NEAR_BACK)]
    [InlineData(-1350001, EBlockType.NEAR_BACK)]
    public void The_side_of_a_block_follows_the_angle_to_the_ball(int angle, EBlockType expected) =>
        Assert.Equal(expected, BaseStateBlock.ClassifyBlockAngle(angle));

    /// <summary>
    /// The first two rows swap the bounds and give the same answer, so callers need not order them.
    /// A repeated value is its own median: 3, 3, 1 gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 3, 3)]
    [InlineData(5, 1, 3, 3)]
    [InlineData(3, 3, 1, 3)]
    [InlineData(-2, 9, 4, 4)]
    public void Median_is_the_middle_of_three(int a, int b, int c, int expected) =>
        Assert.Equal(expected, BaseStateBlock.Median(a, b, c));

    /// <summary>
    /// One blocker and one shooter with a shot already queued. It must be disposed, because it
    /// swaps the static action table and pins the shooter's rates.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        private readonly PinSet _pins = new();

        private readonly DefenceKit _kit;
        /// <summary>
        /// Field initialisers run before the constructor's body, so this holds the table as it was
        /// before the constructor replaces it.
        /// </summary>
        private readonly Dictionary<int, VtPlayerAction>? _oldRows = Config.PlayerActionConfig;

        public Scene(int blockRating, int shooterRating, FightConstParameter? fight = null)
        {
            // The kit comes first: the ratings, players and ball used below are reached through
            // it.
            _kit = new DefenceKit(2, fight);
            // The table holds a row for FastShoot alone, marking it as a normal shot that sets
            // shot information; other states find no row of their own.
            Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction>
            {
                [PlayerState.FastShoot.value] = new VtPlayerAction { action_id = PlayerState.FastShoot.value, shoot_type = (int)EShootType.ShootNormal, is_setshotinfo_type = 1 },
            };
            // Both goal rates are fixed, so they do not depend on the shooter's data or the place
            // he shoots from.
            _pins.Add(Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = 10000, threePointGoalRate = 10000 }));
            DefenceKit.Ratings(0, block: blockRating);
            DefenceKit.Ratings(1, block: shooterRating);
            // The block reach is the blocker's stature: the ball's height in the shooter's hands. The shot is the
            // shipped clip's timing with the ball kept at the chest until it leaves, so reach is measured level.
            DefenceKit.HoldShotAtChest("quick_shoot");
            Config.m_battleParameter[217].multiple_para_3 = 10000;
            Config.m_playerDict[Blocker.MainConfig.player_property_id].high = BallStateHold.HandHeight;
            // Gives the shooter a simple state to be knocked into, which the test of the swat
            // later looks for by its id.
            Shooter.playerFSM.RegistState(static o => new DefenceKit.TestReaction(PlayerState.ShootBeHitNormal, o));
            DefenceKit.Place(1, 0, 0, 0);
            DefenceKit.Match.ModelBall!.owner = Shooter;
            // The shot is only queued; it starts in the step of frame 0. Tests that need its start
            // time read it after that step, not before.
            Shooter.AddForceChangeStateEvent(Shooter, PlayerState.FastShoot, null);
        }

        /// <summary>
        /// Static, so it looks up whichever player the current kit holds; use it only while a Scene
        /// is open.
        /// </summary>
        public static ModelPlayer Blocker => DefenceKit.P(0);

        public static ModelPlayer Shooter => DefenceKit.P(1);

        /// <summary>
        /// Undoes the pins and the action table while the kit is still alive, and closes the kit
        /// last.
        /// </summary>
        public void Dispose()
        {
            _pins.Dispose();
            Config.PlayerActionConfig = _oldRows;
            _kit.Dispose();
        }
    }

    // The shot's block window is 1000..5000 after its start; frames are 330 apart. The blocker stands 6000
    // in front of the ball (reach 8000 from a block rating of 80), facing it unless turned.
    [Theory]
    [InlineData(3, 1800000, 80, false, EBlockType.NONE, DefenceTips.BlockTooEarly)]
    [InlineData(4, 1800000, 80, true, EBlockType.NEAR_FORWARD, 0)]
    [InlineData(15, 1800000, 80, false, EBlockType.NONE, DefenceTips.BlockLateOrOutside)]
    [InlineData(16, 1800000, 80, false, EBlockType.NONE, DefenceTips.BlockLateOrOutside)]
    [InlineData(4, 1800000 + 600000, 80, true, EBlockType.NEAR_LEFT, 0)]
    [InlineData(4, 1800000 - 600000, 80, true, EBlockType.NEAR_RIGHT, 0)]
    [InlineData(4, 0, 80, false, EBlockType.NONE, DefenceTips.BlockLateOrOutside)]
    [InlineData(4, 1800000, 0, false, EBlockType.NEAR_FORWARD, DefenceTips.BlockTooFar)]
    public void A_block_is_valid_only_inside_the_shot_window_and_the_blocker_sector_and_reach(int jumpFrame, int blockerYaw, int blockRating, bool succeeds, EBlockType type, int tip)
    {
        // Frame 3 is 990 after the shot's start, just too early; frame 4 is 1320 and counts. Frame
        // 15 is 4950, still below 5000, but the ball left the hands at 4000 and the jump gets the
        // same tip as in frame 16 (5280). A turn of 60 degrees gives a side block, a turned back
        // gives no type at all, and a rating of 0 keeps the type but falls short in reach.
        using var scene = new Scene(blockRating, 0);
        var ball = DefenceKit.Match.ModelBall!;
        var held = ball.position;
        // He stands on the +z side of the ball, so a yaw of 1800000 (180 degrees) faces it.
        DefenceKit.Place(0, held.x, held.z + 6000, blockerYaw);
        var start = 0L;
        for (var n = 0; n < jumpFrame; n++)
        {
            DefenceKit.Step(n, 2);
            if (n == 0)
            {
                // The shot's animation exists only once frame 0 has been stepped, so its start can
                // be read no earlier.
                start = Scene.Shooter.lastFrame.aniInfo!.startTime;
            }
        }
        // Clears the last tip, so that the one checked below comes from this jump; 0 then means
        // that no tip was given.
        DefenceTips.Reset();
        // The blocker may have turned to his man in his guard stance; he jumps facing as the case says.
        Scene.Blocker.lastFrame.EularY = blockerYaw;
        // Queued now and entered in the next Step, whose frame number is therefore the frame of
        // the jump.
        Scene.Blocker.AddForceChangeStateEvent(Scene.Blocker, PlayerState.Block, null);
        DefenceKit.Step(jumpFrame, 2);
        // Confirms the timing the cases rely on: jumping in frame 4 must be 4 × 330 = 1320 after
        // the shot's start.
        Assert.Equal(330L * jumpFrame, Scene.Blocker.lastFrame.time - start);
        Assert.Equal(PlayerState.Block.value, Scene.Blocker.currentFsmState);
        var block = (StateBlock)Scene.Blocker.CurrentState!;
        Assert.Equal(succeeds, block.IsBlockSucceed);
        Assert.Equal(type, block.BlockType);
        // The ball carries the same verdict as the block: it is marked at the jump, well before
        // the hand arrives.
        Assert.Equal(succeeds, ball.ballJudgeData.isBlocked);
        Assert.Equal(tip, DefenceTips.LastTip);
        if (succeeds)
        {
            Assert.Equal(type == EBlockType.NEAR_LEFT ? "block_short_l" : type == EBlockType.NEAR_RIGHT ? "block_short_r" : "block_short_f", Scene.Blocker.lastFrame.aniInfo!.AniName);
        }
    }

    // What the computer asks before it presses a block: would one started now meet a shot at all? The same shot
    // window as the block's own entry (1000..5000 after the shot's start, frames 330 apart), read without a tip.
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void A_block_would_meet_the_shot_only_inside_its_window(int frame, bool meets)
    {
        // The loop includes the frame asked about, so frame 3 stands at 990 (too early), 4 at
        // 1320, 15 at 4950 and 16 at 5280 (too late).
        using var scene = new Scene(80, 0);
        var start = 0L;
        for (var n = 0; n <= frame; n++)
        {
            DefenceKit.Step(n, 2);
            if (n == 0)
            {
                start = Scene.Shooter.lastFrame.aniInfo!.startTime;
            }
        }
        DefenceTips.Reset();
        var f = Scene.Blocker.lastFrame;
        Assert.Equal(330L * frame, f.time - start);
        // The state is fetched by id without being entered. The checks after it make sure that
        // asking leaves no tip and does not start the block.
        var block = (BaseStateBlock)Scene.Blocker.GetPlayerBaseStateByID(PlayerState.Block.value)!;
        Assert.Equal(meets, block.CanMeetShotAt(f));
        Assert.Equal(0, DefenceTips.LastTip);
        Assert.NotEqual(PlayerState.Block.value, Scene.Blocker.currentFsmState);
    }

    // A side block whose hand reaches wide to one side of the body (the clip's ball point 6000 to the side): the
    // blocker turns so that the hand, not his chest, points at the ball 6000 away. Facing the ball would put the
    // hand 8500 from it, beyond his reach of 8000.
    [Theory]
    [InlineData(1800000 + 600000, "block_short_l", -6000, EBlockType.NEAR_LEFT)]
    [InlineData(1800000 - 600000, "block_short_r", 6000, EBlockType.NEAR_RIGHT)]
    public void A_side_block_turns_the_body_until_its_hand_points_at_the_ball(int blockerYaw, string clip, int handX, EBlockType type)
    {
        // The wide hand is 6000 to the side. With the chest to the ball it would be the root of
        // 6000² + 6000², about 8485, away; turned until the hand points at the ball, both lie 6000
        // out in the same direction and the gap nearly closes.
        using var scene = new Scene(80, 0);
        var shipped = PlayerAnimationRows.Shared.Get(clip)!;
        // A copy of the shipped clip under the same name, with the same length and ball release
        // point; the hand is moved to the side at its shipped height, or at 30000 if the clip has
        // no hand point.
        var wide = new PlayerAnimation(clip, shipped.length, IVector3.zero)
        {
            FireBallPos = shipped.FireBallPos,
            HandAtFire = new IVector3(handX, shipped.HandAtFire?.y ?? 30000, 0),
        };
        // The events are copied too, so that the block keeps the shipped clip's timing and only
        // the hand's place differs.
        foreach (var e in shipped.Events)
        {
            wide.AddEvent(e.Kind, e.Time, e.Parameter);
        }
        // Registered under the shipped name before the block starts, so that the block picks this
        // copy up by name.
        AnimationMgr.Instance.Register(wide);
        var ball = DefenceKit.Match.ModelBall!;
        var held = ball.position;
        DefenceKit.Place(0, held.x, held.z + 6000, blockerYaw);
        for (var n = 0; n < 4; n++)
        {
            DefenceKit.Step(n, 2);
        }
        DefenceTips.Reset();
        Scene.Blocker.lastFrame.EularY = blockerYaw;
        Scene.Blocker.AddForceChangeStateEvent(Scene.Blocker, PlayerState.Block, null);
        DefenceKit.Step(4, 2);
        var block = (StateBlock)Scene.Blocker.CurrentState!;
        Assert.Equal(type, block.BlockType);
        // No tip means that the block was not judged too far, which is what a body squarely facing
        // the ball would have met.
        Assert.Equal(0, DefenceTips.LastTip);
        Assert.True(block.IsBlockSucceed);
        Assert.Equal(clip, Scene.Blocker.lastFrame.aniInfo!.AniName);
    }

    // The block clip's contact window is 1000..5000 (both ends excluded); the state's clock reads 330 × k in
    // the k-th frame of the block.
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void A_dunker_can_throw_back_a_blocker_only_inside_the_block_contact_window(int frameOfBlock, bool hittable)
    {
        using var scene = new Scene(80, 0);
        var held = DefenceKit.Match.ModelBall!.position;
        DefenceKit.Place(0, held.x, held.z + 6000, 1800000);
        for (var n = 0; n < 4; n++)
        {
            DefenceKit.Step(n, 2);
        }
        // Not blocking yet: never hittable.
        Assert.False(DunkCollisionHelper.DefaultIsHittableBlocker(Scene.Blocker));
        Scene.Blocker.lastFrame.EularY = 1800000;
        Scene.Blocker.AddForceChangeStateEvent(Scene.Blocker, PlayerState.Block, null);
        // k = 1 is frame 4, the one in which the block is entered, and the state's clock already
        // reads 330 there. So k = 3 is 990, k = 4 is 1320, k = 15 is 4950 and k = 16 is 5280.
        for (var k = 1; k <= frameOfBlock; k++)
        {
            DefenceKit.Step(3 + k, 2);
        }
        // He must still be in a block in the last case as well, so that the refusal there comes
        // from the closed window and not from a state that has ended.
        Assert.IsAssignableFrom<BaseStateBlock>(Scene.Blocker.CurrentState);
        Assert.Equal(330 * frameOfBlock, Scene.Blocker.CurrentState!.GetStatePassedTime());
        Assert.Equal(hittable, DunkCollisionHelper.DefaultIsHittableBlocker(Scene.Blocker));
    }

    [Fact]
    public void A_confirmed_block_swats_the_shot_from_the_contact_point_and_knocks_the_shooter_back()
    {
        using var scene = new Scene(100, 0);
        var ball = DefenceKit.Match.ModelBall!;
        var held = ball.position;
        DefenceKit.Place(0, held.x, held.z + 6000, 1800000);
        var stats = new List<(int Type, int Guid)>();
        // Keeps only the kind of statistic and the player it is booked for; the other arguments do
        // not matter here.
        DefenceKit.Match.StatisticsSink = (t, _, g, _, _) => stats.Add((t, g));
        var events = 0;
        // Kept in a variable because the same delegate has to be handed to UnRegistry at the end.
        Action<object?> onBlock = o =>
        {
            var e = (BlockEvent)o!;
            Assert.Same(Scene.Blocker, e.BlockPlayer);
            Assert.Same(Scene.Shooter, e.BlockedPlayer);
            events++;
        };
        DefenceKit.Match.Registry(VTEvents.C2V_BLOCK_EVENT, onBlock, true);
        try
        {
            for (var n = 0; n < 4; n++)
            {
                DefenceKit.Step(n, 2);
            }
            Scene.Blocker.AddForceChangeStateEvent(Scene.Blocker, PlayerState.Block, null);
            DefenceKit.Step(4, 2);
            // The verdict is fixed in the frame of the jump, yet the ball stays in the shot for
            // nine more steps, as the loop below checks.
            Assert.True(((StateBlock)Scene.Blocker.CurrentState!).IsBlockSucceed);
            // The hand arrives 3000 after the jump (frame 14); the shot left at 4000 (frame 13).
            for (var n = 5; n < 14; n++)
            {
                DefenceKit.Step(n, 2);
                Assert.False(ball.IsInState(EBallState.BlockShoot));
            }
            // Read after frame 13, the last one before contact. The jump came at 1320 and the hand
            // needs 3000, which makes 4320: frame 13 (4290) is just short of it and frame 14
            // (4620) is the first past it.
            var contact = ball.position;
            DefenceKit.Step(14, 2);
            Assert.True(ball.IsInState(EBallState.BlockShoot));
            Assert.Null(ball.owner);
            // Exactly one event is sent, although several frames have been stepped since the block
            // was judged.
            Assert.Equal(1, events);
            // The first position after the swat is the contact point itself; then it flies off.
            Assert.Equal(contact, ((BallStateBlockShoot)ball.currFsmState!).StartPos);
            Assert.Equal(contact, ball.position);
            DefenceKit.Step(15, 2);
            Assert.NotEqual(contact, ball.position);
            Assert.Equal(PlayerState.ShootBeHitNormal.value, Scene.Shooter.currentFsmState);
            Assert.Contains(((int)EStatistics.TOTAL_BLOCK, Scene.Blocker.guid), stats);
            Assert.Contains(((int)EStatistics.TOTAL_BLOCKED, Scene.Shooter.guid), stats);
            // Must appear once only; a second entry would count one block twice.
            Assert.Single(stats, s => s.Type == (int)EStatistics.TOTAL_BLOCK_NUMBER);
            // Nobody picks the swatted ball up before the cool-down (3000).
            Assert.False(ball.IsValidPickupTime(DefenceKit.Match.CurrentFrameTime));
        }
        finally
        {
            // Cleared in the finally block, so that a failed assertion does not leave the sink and
            // the handler attached to the match.
            DefenceKit.Match.StatisticsSink = null;
            DefenceKit.Match.UnRegistry(VTEvents.C2V_BLOCK_EVENT, onBlock);
        }
    }

    [Fact]
    public void A_confirmed_block_ends_the_blocked_moves_staging_and_the_main_blockers_camera_returns_when_his_block_ends()
    {
        using var scene = new Scene(100, 0);
        // Makes the blocker the player under main control, since the return of the camera checked
        // at the end is his.
        using var control = Pins.ControlFacts(mainControlGuid: static () => Scene.Blocker.guid);
        var ball = DefenceKit.Match.ModelBall!;
        var held = ball.position;
        DefenceKit.Place(0, held.x, held.z + 6000, 1800000);
        var normal = 0;
        var exits = new List<int>();
        // Counts only switches back to the normal camera; other camera changes pass unnoticed.
        Action<object?> onCamera = o =>
        {
            if (o is CameraSwitchData { m_CurrCameraState: ECameraFollowType.Normal })
            {
                normal++;
            }
        };
        // A payload that is not an int is stored as int.MinValue, which matches neither value
        // accepted below.
        Action<object?> onExitEffect = o => exits.Add(o is int g ? g : int.MinValue);
        DefenceKit.Match.Registry(VTEvents.C2V_SWITCH_CAMERA_STATE, onCamera, true);
        DefenceKit.Match.Registry(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, onExitEffect, true);
        try
        {
            for (var n = 0; n < 4; n++)
            {
                DefenceKit.Step(n, 2);
            }
            Scene.Blocker.AddForceChangeStateEvent(Scene.Blocker, PlayerState.Block, null);
            DefenceKit.Step(4, 2);
            Assert.True(((StateBlock)Scene.Blocker.CurrentState!).IsBlockSucceed);
            for (var n = 5; n < 14; n++)
            {
                DefenceKit.Step(n, 2);
            }
            // Emptied right before the frame of contact, so that what is found afterwards was sent
            // in that frame and not by the shot's or the block's start.
            exits.Clear();
            DefenceKit.Step(14, 2);
            Assert.True(ball.IsInState(EBallState.BlockShoot));
            // The swat ends the shot's staging at once: the shot's slow camera is closed before he is knocked back.
            Assert.True(Scene.Shooter.GetPlayerBaseStateByID(PlayerState.FastShoot.value)!.CloseSlowCamera);
            // Either the shooter's own guid or -100000 is accepted as the payload.
            Assert.Contains(exits, g => g == Scene.Shooter.guid || g == -100000);
            var n2 = 15;
            for (; n2 < 80 && Scene.Blocker.currentFsmState == PlayerState.Block.value; n2++)
            {
                // Set back before each step, so after the loop the count covers only the step in
                // which the block ended: the camera returns once, and exactly then.
                normal = 0;
                DefenceKit.Step(n2, 2);
            }
            Assert.NotEqual(PlayerState.Block.value, Scene.Blocker.currentFsmState);
            Assert.Equal(1, normal);
        }
        finally
        {
            DefenceKit.Match.UnRegistry(VTEvents.C2V_SWITCH_CAMERA_STATE, onCamera);
            DefenceKit.Match.UnRegistry(VTEvents.C2V_EXIT_FULL_SCREEN_EFFECT, onExitEffect);
        }
    }

    // The catch is announced once, with the blocker, when the ball becomes his (the view plays its burst there).
    [Fact]
    public void The_catching_block_ends_with_the_blocker_holding_the_ball()
    {
        // Follows the same timing as the swat, with PIM_BlockCatch as the blocker's state; here
        // the ball ends in his hands instead of flying off.
        using var scene = new Scene(100, 0);
        var ball = DefenceKit.Match.ModelBall!;
        var held = ball.position;
        DefenceKit.Place(0, held.x, held.z + 6000, 1800000);
        var catches = new List<object?>();
        Action<object?> onCatch = catches.Add;
        DefenceKit.Match.Registry(VTEvents.C2V_BLOCKCATCH_EFFECT, onCatch, true);
        try
        {
            for (var n = 0; n < 4; n++)
            {
                DefenceKit.Step(n, 2);
            }
            // Turned by 60 degrees so that the block is judged a left one; only then does the
            // forward clip below show that the side does not choose the clip.
            Scene.Blocker.lastFrame.EularY = 1800000 + 600000;
            Scene.Blocker.AddForceChangeStateEvent(Scene.Blocker, PlayerState.PIM_BlockCatch, null);
            DefenceKit.Step(4, 2);
            var block = (StateBlockCatch)Scene.Blocker.CurrentState!;
            Assert.True(block.IsBlockSucceed);
            // Without the new-animation talent every side plays the forward catch.
            Assert.Equal(EBlockType.NEAR_LEFT, block.BlockType);
            Assert.Equal("blockcatch_f", Scene.Blocker.lastFrame.aniInfo!.AniName);
            // The verdict is already a success here, but nothing is announced until the ball is
            // really his.
            Assert.Empty(catches);
            // Runs through frame 15, one past the frame in which a hand with the usual 3000 delay
            // would arrive.
            for (var n = 5; n < 16; n++)
            {
                DefenceKit.Step(n, 2);
            }
            Assert.Same(Scene.Blocker, ball.owner);
            Assert.True(ball.isHold);
            Assert.Same(Scene.Blocker, Assert.Single(catches));
        }
        finally
        {
            DefenceKit.Match.UnRegistry(VTEvents.C2V_BLOCKCATCH_EFFECT, onCatch);
        }
    }

    // The two-handed block: a skill whose chance (constant 3) is 10000, used only against the ball owner the
    // blocker guards (everybody within 2 units of the shooter guards him when the guard circle is on).
    [Theory]
    [InlineData(20000, "twohand_block")]
    [InlineData(0, "block_short_f")]
    public void The_two_handed_block_is_only_used_against_the_guarded_ball_owner(int guardCircle, string anim)
    {
        var fight = DefenceKit.Fight();
        // 20000 is the 2 units within which a man is guarded; 0 switches the circle off, and the
        // shooter then goes unguarded.
        fight.defence_inner_base_radius = guardCircle;
        // A full turn, so the angle rules nobody out and only the radius decides.
        fight.defence_inner_angle = 3600000;
        using var scene = new Scene(100, 0, fight);
        var skills = new PlayerSkillBaseConfig();
        // Ties skill 7001 to the two-handed block and to the constants row of the same number
        // filled below.
        skills.data.Add(new PlayerSkillBase { skill_id = 7001, action_id = PlayerState.TwoHandsBlock.value, constant_id = 7001 });
        var consts = new PlayerSkillConstantParaConfig();
        var row = new PlayerSkillConstantPara { skill_id = 7001 };
        // The constants are found by index, so three zeros are needed to bring 10000 to index 3,
        // the chance.
        row.para.AddRange(new[] { 0, 0, 0, 10000 });
        consts.data.Add(row);
        using (var a = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(a, skills);
            // The stream stands at its end after writing; without going back to the start the
            // reader would find nothing to load.
            a.Position = 0;
            Config.ReadSkillConfig(a);
        }
        using (var b = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(b, consts);
            b.Position = 0;
            Config.ReadSkillConstConfig(b);
        }
        Scene.Blocker.AddSkill(7001, null);
        // The guard relation is judged for the side in possession.
        DefenceKit.Match.MatchLogic!.CurrentOwnTeamId = Scene.Shooter.teamId;
        var held = DefenceKit.Match.ModelBall!.position;
        DefenceKit.Place(0, held.x, held.z + 6000, 1800000);
        for (var n = 0; n < 4; n++)
        {
            DefenceKit.Step(n, 2);
        }
        // The guard relation arises while the frames are stepped, so it is checked before the
        // block to show that the case is set up as meant.
        Assert.Equal(guardCircle > 0, Scene.Blocker.GuardingPlayers.Count > 0);
        Scene.Blocker.lastFrame.EularY = 1800000;
        Scene.Blocker.AddForceChangeStateEvent(Scene.Blocker, PlayerState.Block, null);
        DefenceKit.Step(4, 2);
        var block = (StateBlock)Scene.Blocker.CurrentState!;
        Assert.Equal(guardCircle > 0, block.UseTwoHands);
        // The block succeeds in both cases: guarding decides only whether two hands are used, and
        // with them the clip.
        Assert.True(block.IsBlockSucceed);
        Assert.Equal(anim, Scene.Blocker.lastFrame.aniInfo!.AniName);
    }

    [Fact]
    public void A_shooter_who_fakes_after_the_jump_defeats_the_block_and_the_reservation_is_released()
    {
        using var scene = new Scene(100, 0);
        var ball = DefenceKit.Match.ModelBall!;
        var held = ball.position;
        DefenceKit.Place(0, held.x, held.z + 6000, 1800000);
        for (var n = 0; n < 4; n++)
        {
            DefenceKit.Step(n, 2);
        }
        Scene.Blocker.AddForceChangeStateEvent(Scene.Blocker, PlayerState.Block, null);
        DefenceKit.Step(4, 2);
        // The jump has reserved the ball for this block. The shooter's fake has to take that mark
        // away again, or the ball would stay marked as blocked.
        Assert.True(ball.ballJudgeData.isBlocked);
        // The shooter fakes: his animation changes before the blocker's hand arrives.
        Scene.Shooter.lastFrame.aniInfo!.Reset(Scene.Shooter.lastFrame, "shoot_fake");
        // Runs through frame 15, past frame 14 where the hand would have met the ball, so a swat
        // would have shown by now.
        for (var n = 5; n < 16; n++)
        {
            DefenceKit.Step(n, 2);
        }
        var block = (StateBlock)Scene.Blocker.CurrentState!;
        Assert.False(block.IsBlockSucceed);
        Assert.False(ball.ballJudgeData.isBlocked);
        Assert.False(ball.IsInState(EBallState.BlockShoot));
    }

    /// <summary>
    /// Both ends of a range count: 5 and 20 choose row 1. A power of 21 falls in the gap before 30
    /// and 99 lies above every range, and both get the last row in the list. That is not the
    /// nearest one, since 21 is closest to row 1. Row 4 shows that the list need not be sorted: -3
    /// is found behind higher ranges.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(5, 1)]
    [InlineData(20, 1)]
    [InlineData(35, 2)]
    [InlineData(-3, 4)]
    [InlineData(21, 5)]
    [InlineData(99, 5)]
    public void The_weight_row_is_the_first_whose_power_range_holds_the_power_else_the_last(int power, int expectedId)
    {
        // Copies the entries but not the lists they hold. That is enough, because the test
        // replaces the entries and does not change the old lists.
        var old = new Dictionary<int, List<FightBlockWeight>>(Config.FightBlockWeightCfg);
        try
        {
            Config.FightBlockWeightCfg.Clear();
            Config.FightBlockWeightCfg[(int)EShootType.ShootNormal] = new List<FightBlockWeight>
            {
                new() { block_id = 1, power_min = 5, power_max = 20 },
                new() { block_id = 2, power_min = 30, power_max = 40 },
                new() { block_id = 4, power_min = -10, power_max = -1 },
                new() { block_id = 5, power_min = 50, power_max = 60 },
            };
            Assert.Equal(expectedId, BaseStateBlock.ChooseWeightRow(EShootType.ShootNormal, power)!.block_id);
            // A shot type with no list gives null; the fallback to the last row works only within
            // a type's own list.
            Assert.Null(BaseStateBlock.ChooseWeightRow(EShootType.DunkNormal, power));
        }
        finally
        {
            // The same dictionary is emptied and refilled rather than replaced, so whoever holds a
            // reference to it sees the old rows again.
            Config.FightBlockWeightCfg.Clear();
            foreach (var kv in old)
            {
                Config.FightBlockWeightCfg[kv.Key] = kv.Value;
            }
        }
    }
}
