/*
 * Drives a live match through AirKit and checks what a shot announces outward. Most tests settle a
 * shot with Shoot, attach a Listener to one match event, then either call the deciding method
 * directly or send BallState.Shoot and step the ball, and finally compare the payloads collected.
 * The match, ball and configuration are reached through statics, so the class sits in the "Match"
 * collection, which keeps its tests from running in parallel with others of that collection. A kit
 * has to exist before any helper here is used, and changes to a settled shot have to be made
 * before its flight is started.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Stats;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.Air;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// What a settled shot stages for the view: the dead-area flag that silences the contest effect, the
/// buzzer-beater cue handed to the match logic, the goal effects of special shots, and the user's three-point
/// camera switched on for the flight and back at its end.
/// </summary>
[Collection("Match")]
public sealed class ShotPresentationTests
{
    /// <summary>
    /// Records what one match event carries, from construction to disposal. Tests declare it after
    /// the kit with "using", so it is disposed first and unregisters while the kit's match is still
    /// there.
    /// </summary>
    private sealed class Listener : IDisposable
    {
        private readonly string _name;
        /// <summary>
        /// Kept in a field so that Dispose hands back the same delegate that was registered; a
        /// second, identical lambda would be a different delegate.
        /// </summary>
        private readonly Action<object?> _handler;

        public Listener(string name)
        {
            _name = name;
            // Payload objects are reduced to values that compare by content: a camera switch to
            // its state, an effect to a (type, obj) pair. Anything else is kept as sent, such as a
            // bare team id.
            _handler = a => Got.Add(a is CameraSwitchData c ? c.m_CurrCameraState : a is PlayEffectData e ? (e.type, e.obj) : a);
            AirKit.Match.Registry(name, _handler, true);
        }

        public List<object?> Got { get; } = new();

        public void Dispose() => AirKit.Match.UnRegistry(_name, _handler);
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows the current kit's match; the tests take it into
    /// a local once the kit is built.
    /// </summary>
    private static ModelPlayer Me => AirKit.Match.GetPlayerById(AirKit.Match.SelfGuid)!;

    /// <summary>
    /// Settles a normal shot without flying it. The position is forced into the frame first because
    /// SetShootInfo is given that frame. Tests that need a flight send BallState.Shoot afterwards,
    /// which leaves room to override points, roll or path in between.
    /// </summary>
    private static void Shoot(ModelPlayer p, IVector3 at, bool goal)
    {
        p.lastFrame.ForceSetPosition(at);
        AirKit.Ball.owner = p;
        AirKit.Ball.SetShootInfo(p.lastFrame, EShootType.ShootNormal, goal);
    }

    /// <summary>
    /// Loads a one-row table holding the given shot states, going through protobuf bytes because
    /// the configuration reader takes a stream.
    /// </summary>
    private static void StateList(params int[] ids)
    {
        var row = new FightConstArray();
        row.ent_shoot_camera_state_list.AddRange(ids);
        var container = new FightConstArrayConfig();
        container.data.Add(row);
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, container);
        // Serializing leaves the stream at its end; without the rewind the reader would find no
        // bytes and no row.
        stream.Position = 0;
        Config.ReadFightConstArrayConfig(stream);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_shot_from_the_dead_area_at_the_hoop_shows_no_contest_effect(bool underHoop, int effects)
    {
        using var kit = new AirKit(2);
        // Shooter rates are pinned to their default value while the test runs, so the outcome does
        // not hang on configured rates.
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var me = Me;
        Shoot(me, underHoop ? ModelMatch.OppositeHoop(me).YZero() : new IVector3(0, 0, 0), false);
        // Checks the setup itself: without it, a missing effect could come from something other
        // than the dead-area flag.
        Assert.Equal(underHoop, AirKit.Ball.shootInfo.IsDeadAreaShoot);
        // Attached after the shot is settled, so only what ShowDisturb raises is counted.
        using var listener = new Listener(VTEvents.C2V_KONGWEITOULAN_EFFECT);
        me.CurrentState!.ShowDisturb(me.lastFrame);
        Assert.Equal(effects, listener.Got.Count);
    }

    // (shooter's score, other side's score, points, state listed, overtime, game time left, buzzer-beater)
    [Theory]
    [InlineData(10, 10, 2, true, false, 0, true)]      // level: the shot puts the side ahead
    [InlineData(8, 10, 2, true, false, 0, false)]      // two behind: a two-pointer would only tie
    [InlineData(8, 10, 3, true, false, 0, true)]       // two behind: a three-pointer wins
    [InlineData(12, 10, 2, true, false, 0, false)]     // already ahead
    [InlineData(10, 10, 2, false, false, 0, false)]    // not a staged shot state
    [InlineData(10, 10, 2, true, true, 0, false)]      // overtime
    [InlineData(10, 10, 2, true, false, 1000000, false)] // lands long before the clock runs out
    public void A_buzzer_beater_is_a_shot_that_lands_after_the_clock_and_would_put_its_side_ahead(
        int own, int other, int point, bool listed, bool overtime, int left, bool expected)
    {
        using var kit = new AirKit(2);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var me = Me;
        // The unlisted case loads -1 in place of the player's state, so the table still has a row
        // but not this state.
        StateList(listed ? me.currentFsmState : -1);
        var logic = AirKit.Match.MatchLogic!;
        Shoot(me, new IVector3(0, 0, 0), true);
        var foe = AirKit.Match.GetPlayerByPos(me.pvpPos == 0 ? 1 : 0)!;
        // Scores are forced outright and the points are passed to the check as an argument, so the
        // same settled shot serves each case: 8 + 3 against 10 wins, 8 + 2 does not.
        AirKit.Match.GetTeam(me.guid)!.ForceSetScore(own);
        AirKit.Match.GetTeam(foe.guid)!.ForceSetScore(other);
        logic.OverTimeCount = overtime ? 1 : 0;
        // The clock is set relative to the time already played: 0 means it has just run out, while
        // 1000000 leaves 100 seconds, far longer than the flight.
        logic.GameMaxTime = logic.GamePassedTime + left;
        AirKit.Match.CurrentFrameTime = AirKit.Ball.shootInfo.startTime;
        Assert.Equal(expected, AirKit.Ball.shootInfo.CheckIsFinalBall(true, me.currentFsmState, point, me));
    }

    [Fact]
    public void A_winning_shot_released_as_the_clock_runs_out_hands_its_cue_to_the_match_logic()
    {
        using var kit = new AirKit(2);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var me = Me;
        // The state list, the cleared cue and the clock all have to be in place before Shoot,
        // because settling the shot is itself what produces the cue; no flight is stepped here.
        StateList(me.lastFrame.state!.value);
        var logic = AirKit.Match.MatchLogic!;
        logic.FinalBallData = null;
        // Released with 1/10000 s left: the shot counts, and the ball arrives after the clock.
        logic.GameMaxTime = logic.GamePassedTime + 1;
        AirKit.Match.CurrentFrameTime = me.lastFrame.time;
        Shoot(me, new IVector3(0, 0, 0), true);
        var cue = Assert.IsType<FinalBallLogic>(logic.FinalBallData);
        Assert.Equal(me.guid, cue.guid);
        Assert.Equal((int)AirKit.Ball.shootInfo.startTime, cue.startTime);
        // The scorer is already recorded when the shot is settled, before the ball has flown.
        Assert.Same(me, AirKit.Match.LastGoalPlayer);
    }

    [Theory]
    [InlineData(EShootType.PrefectShoot, PlayEffectData.PERFECT_GOAL)]
    [InlineData(EShootType.KeyThreePointShoot, PlayEffectData.KEY_THREE_POINT_GOAL)]
    [InlineData(EShootType.ShootNormal, 0)]
    public void A_goal_of_a_special_shot_asks_for_its_scene_effect_for_the_shooters_team(EShootType type, int effect)
    {
        using var kit = new AirKit(2);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var me = Me;
        Shoot(me, new IVector3(0, 0, 0), true);
        var info = AirKit.Ball.shootInfo;
        // The type is changed only after settling, so the shot keeps its ordinary path and the
        // handler's choice by type is tested alone.
        info.shootType = type;
        using var listener = new Listener(VTEvents.PLAY_EFFECT_BY_TYPE);
        BallStateShoot._HandleWithSpecialShootType(info);
        if (effect == 0)
        {
            Assert.Empty(listener.Got);
        }
        else
        {
            // The cast makes the expected pair an (int, object) tuple like the recorded one;
            // tuples with different element types are not equal even when their values match.
            Assert.Equal((effect, (object?)me.teamId), Assert.Single(listener.Got));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_knocks_for_its_quality_flash_once_at_the_top_of_its_arc_with_the_shooters_team(bool goal)
    {
        using var kit = new AirKit(2);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var me = Me;
        Shoot(me, new IVector3(0, 0, 0), goal);
        var info = AirKit.Ball.shootInfo;
        using var listener = new Listener(VTEvents.C2V_SHOOT_PHASE_EFFECT_KNOCK);
        var start = me.lastFrame.time;
        ChangeBallStateData.Send(me.lastFrame, BallState.Shoot);
        var knockedAt = -1L;
        // Steps of 330 are 33 ms. The extra 1000 lets the loop pass the path's end, and it stops
        // early once the ball leaves the shoot state.
        for (var t = start; t <= start + info.Path.Length + 1000 && AirKit.Ball.IsInState(EBallState.Shoot); t += 330)
        {
            AirKit.Match.CurrentFrameTime = t;
            AirKit.Ball.LogicUpdate(t);
            // Only the first step with a knock is noted; the single-item assertion after the loop
            // catches a repeat later in the flight.
            if (knockedAt < 0 && listener.Got.Count > 0)
            {
                knockedAt = t - start;
            }
        }
        Assert.Equal((object?)me.teamId, Assert.Single(listener.Got));
        // The knock is seen at the first step at or after the top, hence one step of tolerance: a
        // top at 5000 would show at 5280.
        Assert.InRange(knockedAt, info.Path.HighestTime, info.Path.HighestTime + 330);
    }

    // The guide's shot and goal steps hear the user's own shots from the ball as the flight begins: his position, the
    // shot's type and the points it will score; another player's shot is not told.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_users_shot_is_told_to_the_modes_with_its_position_type_and_points(bool self)
    {
        using var kit = new AirKit(2);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var modes = new Vantor.Tests.Support.ModeStepsWithGuide(false);
        using var slot = Vantor.Core.Composition.Need<Vantor.Match.Rules.IMatchModeSteps>.Replace(modes);
        var shooter = self ? Me : AirKit.Match.AllPlayer.First(p => p.guid != AirKit.Match.SelfGuid);
        Shoot(shooter, new IVector3(0, 0, 0), true);
        // Read from the settled shot rather than written as a number, so the test holds whatever
        // the release spot is worth.
        var points = AirKit.Ball.shootInfo.ScorePoint;
        ChangeBallStateData.Send(shooter.lastFrame, BallState.Shoot);
        // Proves the flight began, so the empty list expected for another player cannot come from
        // a shot that never started.
        Assert.True(AirKit.Ball.IsInState(EBallState.Shoot));
        if (self)
        {
            Assert.Equal((shooter.pvpPos, EShootType.ShootNormal, points), Assert.Single(modes.SelfShots));
        }
        else
        {
            Assert.Empty(modes.SelfShots);
        }
    }

    [Fact]
    public void The_users_three_point_camera_is_on_for_the_flight_and_back_to_normal_once_it_lands()
    {
        using var kit = new AirKit(2);
        var fight = AirKit.Fight();
        fight.three_point_camera_chance = 10000;
        MatchKit.SetFight(fight);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var me = Me;
        Shoot(me, new IVector3(0, 0, 0), false);
        var info = AirKit.Ball.shootInfo;
        // Three points and a roll of 0 against a chance of 10000 make the camera switch certain.
        // Both are set before the flight starts, since the switch is expected right on entering
        // the shoot state.
        info.ScorePoint = 3;
        info.ShootRoll = 0;
        using var listener = new Listener(VTEvents.C2V_SWITCH_CAMERA_STATE);
        var start = me.lastFrame.time;
        ChangeBallStateData.Send(me.lastFrame, BallState.Shoot);
        Assert.Equal(new object?[] { ECameraFollowType.Dunk }, listener.Got);
        var end = start + info.Path.Length;
        for (var t = start; t <= end + 1000 && AirKit.Ball.IsInState(EBallState.Shoot); t += 330)
        {
            AirKit.Match.CurrentFrameTime = t;
            AirKit.Ball.LogicUpdate(t);
        }
        // Comparing the whole list also rules out a repeated switch during the flight.
        Assert.Equal(new object?[] { ECameraFollowType.Dunk, ECameraFollowType.Normal }, listener.Got);
    }

    // A path that marks its own shot phase flashes there, before the top of its arc.
    [Fact]
    public void A_paths_own_shot_phase_mark_is_when_the_quality_flash_knocks()
    {
        using var kit = new AirKit(2);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var me = Me;
        Shoot(me, new IVector3(0, 0, 0), false);
        var info = AirKit.Ball.shootInfo;
        var marked = new ShootAnimation { m_Name = "shoot_m_0_0_8", m_Length = 20000, m_BallAnimType = EBallAnimType.Normal };
        // The marks are added out of time order, the top at 9000 before the phase at 3000, and all
        // of them before Init.
        marked.events.Add(new ShootAnimation.Event(ShootAnimation.EventType.Highest, 9000));
        marked.events.Add(new ShootAnimation.Event(ShootAnimation.EventType.ShowShootPhase, 3000));
        marked.events.Add(new ShootAnimation.Event(ShootAnimation.EventType.HitHoop, 12000));
        marked.Init();
        // Swaps the path under the settled shot while keeping its release point and mirroring, and
        // does so before the flight starts.
        info.Path.Init(marked, info.shootPos, info.FlipAxisType);
        using var listener = new Listener(VTEvents.C2V_SHOOT_PHASE_EFFECT_KNOCK);
        var start = me.lastFrame.time;
        ChangeBallStateData.Send(me.lastFrame, BallState.Shoot);
        var knockedAt = -1L;
        for (var t = start; t <= start + 20000 && AirKit.Ball.IsInState(EBallState.Shoot); t += 330)
        {
            AirKit.Match.CurrentFrameTime = t;
            AirKit.Ball.LogicUpdate(t);
            if (knockedAt < 0 && listener.Got.Count > 0)
            {
                knockedAt = t - start;
            }
        }
        Assert.Equal((object?)me.teamId, Assert.Single(listener.Got));
        // With steps of 330 the mark at 3000 is reached at 3300, inside the range; a knock at the
        // top would show at 9240 and fail.
        Assert.InRange(knockedAt, 3000, 3000 + 330);
    }

    // The user's three is swatted before it lands: the camera goes back to normal, unless a celebration holds the
    // camera (it takes it over itself).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_three_cut_short_puts_the_camera_back_unless_a_celebration_holds_it(bool celebrate)
    {
        using var kit = new AirKit(2);
        ShootAnimLibrary.Instance.EnsureShipped();
        var fight = AirKit.Fight();
        fight.three_point_camera_chance = 10000;
        MatchKit.SetFight(fight);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var logic = AirKit.Match.MatchLogic!;
        // The flag is put back in the finally block, even when an assertion fails.
        var was = logic.IsValidCelebrate;
        logic.IsValidCelebrate = celebrate;
        try
        {
            var me = Me;
            Shoot(me, new IVector3(0, 0, 0), false);
            var info = AirKit.Ball.shootInfo;
            info.ScorePoint = 3;
            info.ShootRoll = 0;
            using var listener = new Listener(VTEvents.C2V_SWITCH_CAMERA_STATE);
            var start = me.lastFrame.time;
            ChangeBallStateData.Send(me.lastFrame, BallState.Shoot);
            Assert.Equal(new object?[] { ECameraFollowType.Dunk }, listener.Got);
            var blocker = AirKit.Match.AllPlayer.First(p => p.teamId != me.teamId);
            AirKit.Ball.SetBlockInfo(EBallAnimType.BlockLevel1, IQuaternion.identity, null);
            // The block is dated one step after the release, so it interrupts a flight already
            // under way.
            blocker.lastFrame.SetTime(start + 330);
            ChangeBallStateData.Send(blocker.lastFrame, BallState.BlockShoot);
            Assert.True(AirKit.Ball.IsInState(EBallState.BlockShoot));
            // While a celebration is valid no second switch may be sent, so the list stays at the
            // one made at release.
            Assert.Equal(celebrate ? new object?[] { ECameraFollowType.Dunk } : new object?[] { ECameraFollowType.Dunk, ECameraFollowType.Normal }, listener.Got);
        }
        finally
        {
            logic.IsValidCelebrate = was;
        }
    }
}
