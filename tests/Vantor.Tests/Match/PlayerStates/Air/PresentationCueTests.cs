/*
 * Checks the camera, time-scale, background and trick cues that StateHelper raises as a clip's
 * time passes, and its rules for the three-point camera, a skill's screen effect and who sees it.
 * The cue tests build an AirKit, register a clip with timed events and an action row, fetch the
 * cue data made from both, then call the handler with chosen times while a handler on AirKit.Match
 * records the dispatches. The kit is built first, because the clips, config tables and match are
 * reached through static members. A changed court type, match logic or state result is put back in
 * a finally block.
 */
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Air;

/// <summary>
/// The tests write to static state (AnimationMgr, Config, AirKit.Match), so they share the "Match"
/// collection: xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection("Match")]
public sealed class PresentationCueTests
{
    private const string Clip = "cue_test";
    /// <summary>
    /// Ties the action row to the lookup: GetCameraEffectData is asked for this id, so a row under
    /// another id would not be the one tested.
    /// </summary>
    private const int StateId = 8;

    /// <summary>
    /// Builds the cue data in the order it depends on: the clip's events first, then the action
    /// row, then the lookup by clip name and state id. A caller that needs other row values must
    /// change the row and look the data up again.
    /// </summary>
    private static AniEventTriggerData Cues(int slowParameter, int bgParameter)
    {
        // The events lie at 0 (close-up), 1000 (slow), 2000 (background), 4000 (slow ends) and
        // 5000 (close-up ends). Tests pass exactly these times, so a cue must fire when its time
        // is reached, not only once it is passed.
        AnimationMgr.Instance.Register(new PlayerAnimation(Clip, 10000)
            .AddEvent((EPlayerEvent)StateHelper.SPECIAL_CAMERA_BEGIN, 0)
            .AddEvent((EPlayerEvent)StateHelper.SPECIAL_CAMERA_END, 5000)
            .AddEvent((EPlayerEvent)StateHelper.TIME_SLOW_BEGIN, 1000, slowParameter)
            .AddEvent((EPlayerEvent)StateHelper.TIME_SLOW_END, 4000)
            .AddEvent((EPlayerEvent)StateHelper.PLAY_SP_EFFECT_BG, 2000, bgParameter));
        // Replaces the whole action table with one row. Both the close-up and the slow-motion flag
        // are set, so the one clip serves the camera and the time-scale tests.
        Vantor.Configuration.Config.PlayerActionConfig = AirKit.Rows(new VtPlayerAction { action_id = StateId, is_ailable_close_up = 1, is_ailable_slow_motion = 1, close_up_name = "close" });
        return StateHelper.GetCameraEffectData(Clip, StateId)!;
    }

    /// <summary>Records the dispatches of one event (camera requests by their follow type) until disposed.</summary>
    private sealed class Listener : IDisposable
    {
        private readonly string _name;
        /// <summary>
        /// Kept in a field so that Dispose unregisters the same delegate instance that was
        /// registered.
        /// </summary>
        private readonly Action<object?> _handler;

        public Listener(string name)
        {
            _name = name;
            // A camera request is reduced to its follow type, so a test can compare it by value
            // with a boxed enum; any other payload is stored as it came.
            _handler = a => Got.Add((name, a is CameraSwitchData c ? c.m_CurrCameraState : a));
            AirKit.Match.Registry(name, _handler, true);
        }

        public List<(string, object?)> Got { get; } = new();

        /// <summary>
        /// Needs the match of the live kit. Using declarations are disposed in reverse order, so a
        /// listener declared after the kit unregisters before the kit goes.
        /// </summary>
        public void Dispose() => AirKit.Match.UnRegistry(_name, _handler);
    }

    [Fact]
    public void The_controlled_players_close_up_cue_switches_the_camera_once_and_its_end_returns_it()
    {
        using var kit = new AirKit(2);
        var data = Cues(6000, 0);
        using var listener = new Listener(VTEvents.C2V_SWITCH_CAMERA_STATE);
        var got = listener.Got;
        var me = AirKit.Match.SelfGuid;
        StateHelper.HandleCameraSlowEffect(data, 0, me);
        // The same time again, as when a cue's moment is handled twice: the begin cue must not
        // dispatch a second switch.
        StateHelper.HandleCameraSlowEffect(data, 0, me);
        Assert.Equal(new[] { (VTEvents.C2V_SWITCH_CAMERA_STATE, (object?)ECameraFollowType.Dunk) }, got);
        // The jump from 0 to 5000 also passes the slow and background cues, but the listener hears
        // only the camera event, so just the return to Normal is added.
        StateHelper.HandleCameraSlowEffect(data, 5000, me);
        Assert.Equal((VTEvents.C2V_SWITCH_CAMERA_STATE, (object?)ECameraFollowType.Normal), got[^1]);
        Assert.Equal(2, got.Count);
    }

    // The close-up camera is the action row's record for the match's court: the half court's and the vertical
    // court's own names where the row has them, the full court's otherwise.
    [Theory]
    [InlineData(ECourtType.FULL, "half", "close")]
    [InlineData(ECourtType.HALF, "half", "half")]
    [InlineData(ECourtType.HALF, "", "close")]
    [InlineData(ECourtType.VerticalFull, "half", "vertical")]
    public void The_close_up_camera_is_the_action_rows_record_for_the_matchs_court(ECourtType court, string halfName, string expected)
    {
        using var kit = new AirKit(2);
        // Called for its registrations only; the returned data is dropped because the row is
        // edited below.
        Cues(6000, 0);
        var row = Vantor.Configuration.Config.PlayerActionConfig![StateId];
        row.close_up_name_half = halfName;
        row.close_up_name_vertical_full = "vertical";
        // Looked up after the row's names are changed, so the data is made from the edited row.
        var data = StateHelper.GetCameraEffectData(Clip, StateId)!;
        var logic = AirKit.Match.MatchLogic!;
        var kept = logic.CourtType;
        logic.CourtType = court;
        var names = new List<object?>();
        // Records the camera name in Parameter, which Listener drops in favour of the follow type;
        // hence a handler of its own.
        Action<object?> on = a => names.Add(((CameraSwitchData)a!).Parameter);
        AirKit.Match.Registry(VTEvents.C2V_SWITCH_CAMERA_STATE, on, true);
        try
        {
            StateHelper.HandleCameraSlowEffect(data, 0, AirKit.Match.SelfGuid);
        }
        finally
        {
            AirKit.Match.UnRegistry(VTEvents.C2V_SWITCH_CAMERA_STATE, on);
            logic.CourtType = kept;
        }
        Assert.Equal(new object?[] { expected }, names);
    }

    [Fact]
    public void Another_players_close_up_switches_no_camera_but_its_end_still_returns_it_to_normal()
    {
        using var kit = new AirKit(2);
        var data = Cues(6000, 0);
        using var listener = new Listener(VTEvents.C2V_SWITCH_CAMERA_STATE);
        var got = listener.Got;
        // Any guid but the controlled player's will do here; the handler only has to see that it
        // differs.
        var other = AirKit.Match.SelfGuid + 1;
        StateHelper.HandleCameraSlowEffect(data, 0, other);
        Assert.Empty(got);
        StateHelper.HandleCameraSlowEffect(data, 5000, other);
        Assert.Equal(new[] { (VTEvents.C2V_SWITCH_CAMERA_STATE, (object?)ECameraFollowType.Normal) }, got);
    }

    // A time-slow cue sets the logic time scale to its parameter; 10000 (normal speed) changes nothing; the end
    // cue restores it.
    [Theory]
    [InlineData(5000, 5000)]
    [InlineData(10000, 10000)]
    public void A_time_slow_cue_sets_the_logic_time_scale_until_its_end(int parameter, int during)
    {
        using var kit = new AirKit(2);
        var data = Cues(parameter, 0);
        var me = AirKit.Match.SelfGuid;
        var before = AirKit.Match.GetFinalTimeScale();
        Assert.Equal(10000, before);
        // The first call is already at 1000, the slow cue's own time; with parameter 5000 the
        // scale falls from 10000 to 5000, and at 4000 it is back at 10000.
        StateHelper.HandleCameraSlowEffect(data, 1000, me);
        Assert.Equal(during, AirKit.Match.GetFinalTimeScale());
        StateHelper.HandleCameraSlowEffect(data, 4000, me);
        Assert.Equal(10000, AirKit.Match.GetFinalTimeScale());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    public void A_background_cue_without_a_positive_parameter_dispatches_nothing(int parameter, int expected)
    {
        using var kit = new AirKit(2);
        var data = Cues(6000, parameter);
        using var listener = new Listener(VTEvents.C2V_PLAY_SP_EFFECT_BG);
        var got = listener.Got;
        // Time 2000 is the background cue's own moment. The parameter alone decides: 0 gives no
        // dispatch, 7 gives one.
        StateHelper.HandleCameraSlowEffect(data, 2000, AirKit.Match.SelfGuid);
        Assert.Equal(expected, got.Count);
    }

    // A special-skill goal's trick cue asks the view for the trick show once, for the scorer and the cue's
    // container; a failed state shows none.
    [Theory]
    [InlineData(EPlayerStateResult.Success, 1)]
    [InlineData(EPlayerStateResult.SuperSuccess, 1)]
    [InlineData(EPlayerStateResult.Fail, 0)]
    public void A_trick_cue_raises_the_trick_show_once_while_the_state_holds(EPlayerStateResult result, int shows)
    {
        using var kit = new AirKit(2);
        // Registers the clip with the trick cue alone, at 3000 with container 77, in place of the
        // events Cues would add.
        AnimationMgr.Instance.Register(new PlayerAnimation(Clip, 10000)
            .AddEvent((EPlayerEvent)StateHelper.SP_SKILL_TRICK, 3000, 77));
        Vantor.Configuration.Config.PlayerActionConfig = AirKit.Rows(new VtPlayerAction { action_id = StateId });
        var data = StateHelper.GetCameraEffectData(Clip, StateId)!;
        using var listener = new Listener(VTEvents.C2V_PLAY_SP_SKILL_TRICK);
        // Deliberately not the controlled player: unlike the close-up, the trick show is raised
        // for another player's state too.
        var other = AirKit.Match.AllPlayer.First(p => p.guid != AirKit.Match.SelfGuid);
        Assert.NotNull(other.CurrentState);
        var kept = other.CurrentState!.stateResult;
        other.CurrentState.stateResult = result;
        try
        {
            // 2000 is before the cue, 3000 is on it and 4000 is after it, so a count of one proves
            // that it neither comes early nor repeats.
            StateHelper.HandleCameraSlowEffect(data, 2000, other.guid);
            Assert.Empty(listener.Got);
            StateHelper.HandleCameraSlowEffect(data, 3000, other.guid);
            StateHelper.HandleCameraSlowEffect(data, 4000, other.guid);
        }
        finally
        {
            other.CurrentState.stateResult = kept;
        }
        Assert.Equal(shows, listener.Got.Count);
        if (shows > 0)
        {
            var e = Assert.IsType<StateHelper.TrickEventData>(listener.Got[0].Item2);
            Assert.Equal((other.guid, (object?)77), (e.PlayerGUID, e.TrickContainerId));
        }
    }

    // The user's three-pointer switches to the three-point camera only when the shot's roll is below the chance.
    [Theory]
    [InlineData(2999, 3, true)]
    [InlineData(3000, 3, false)]
    [InlineData(0, 2, false)]
    public void The_three_point_camera_follows_the_users_long_shot_by_its_roll(int roll, int points, bool switched)
    {
        using var kit = new AirKit(2);
        var fight = AirKit.Fight();
        fight.three_point_camera_chance = 3000;
        Vantor.Tests.Match.Model.MatchKit.SetFight(fight);
        var me = AirKit.Match.GetPlayerById(AirKit.Match.SelfGuid)!;
        AirKit.Ball.owner = me;
        // Pins the shooter's rates while the shot is set up, so they do not come from the match's
        // own rules.
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        AirKit.Ball.SetShootInfo(me.lastFrame, EShootType.ShootNormal, false);
        var info = AirKit.Ball.shootInfo;
        // Points and roll are written after SetShootInfo, so the case rests on these numbers and
        // not on what the set-up left. With a chance of 3000, roll 2999 passes and 3000 does not;
        // a two-pointer fails even at roll 0.
        info.ScorePoint = points;
        info.ShootRoll = roll;
        Assert.Equal(switched, StateHelper.TrySendBallShootCameraStartEvent(info));
    }

    // On a half court the user's three-pointer switches to the half court's three-point camera, but to the full
    // court's in a match against the computer that plays under the full camera.
    [Theory]
    [InlineData(false, 1, StateHelper.ShootSpecialCameraNameHalf)]
    [InlineData(true, 1, StateHelper.ShootSpecialCameraName)]
    [InlineData(true, 2, StateHelper.ShootSpecialCameraNameHalf)]
    public void On_a_half_court_the_three_point_camera_is_the_full_courts_in_a_computer_match_under_the_full_camera(bool computer, int fullCamera, string expected)
    {
        using var kit = new AirKit(2);
        var fight = AirKit.Fight();
        fight.three_point_camera_chance = 3000;
        Vantor.Tests.Match.Model.MatchKit.SetFight(fight);
        var match = AirKit.Match;
        var me = match.GetPlayerById(match.SelfGuid)!;
        AirKit.Ball.owner = me;
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        AirKit.Ball.SetShootInfo(me.lastFrame, EShootType.ShootNormal, false);
        var info = AirKit.Ball.shootInfo;
        info.ScorePoint = 3;
        // Roll 0 is below the chance of 3000 and the shot is worth three, so the switch is certain
        // and only the camera's name is in question.
        info.ShootRoll = 0;
        var kept = match.MatchLogic!;
        // Only a computer match gets a new logic carrying the full-camera setting; in the first
        // case the number 1 is never used and the kit's own logic stays.
        var logic = computer
            ? new MatchLogicPVE(new SinglePVEFakeData { PvpType = Vantor.Protocol.pb.PVPType.M3V3, startType = EPVEStartType.JUMP_BALL, Is_use_full_camera = fullCamera })
            : kept;
        var keptCourt = logic.CourtType;
        logic.CourtType = ECourtType.HALF;
        match.MatchLogic = logic;
        var names = new List<object?>();
        Action<object?> on = a => names.Add(((CameraSwitchData)a!).Parameter);
        match.Registry(VTEvents.C2V_SWITCH_CAMERA_STATE, on, true);
        try
        {
            Assert.True(StateHelper.TrySendBallShootCameraStartEvent(info));
        }
        finally
        {
            match.UnRegistry(VTEvents.C2V_SWITCH_CAMERA_STATE, on);
            // Without a computer match, logic and kept are the same object, so its court type must
            // be restored as well as the match's logic.
            logic.CourtType = keptCourt;
            match.MatchLogic = kept;
        }
        Assert.Equal(new object?[] { expected }, names);
    }

    // Show type 3: the right effect; 1: the middle one (at the screen centre); otherwise by the player's side.
    [Theory]
    [InlineData(3, true, "right", EUIEffectPivotType.ScreenBottomLeft)]
    [InlineData(1, false, "middle", EUIEffectPivotType.ScreenCenter)]
    [InlineData(0, true, "left", EUIEffectPivotType.ScreenBottomLeft)]
    [InlineData(0, false, "right", EUIEffectPivotType.ScreenBottomRight)]
    public void A_skill_screen_effect_is_chosen_by_its_show_type_and_the_players_side(int showType, bool isLeft, string name, EUIEffectPivotType pivot)
    {
        using var kit = new AirKit(2);
        var table = new PlayerSkillBaseConfig();
        table.data.Add(new PlayerSkillBase
        {
            skill_id = 900,
            skill_screen_effect_show_type = showType,
            skill_screen_left_effect_name = "left",
            skill_screen_middle_effect_name = "middle",
            skill_screen_right_effect_name = "right",
        });
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, table);
            // Serializing leaves the stream at its end; without the rewind the config would read
            // no rows.
            stream.Position = 0;
            Vantor.Configuration.Config.ReadSkillConfig(stream);
        }
        // Created after the table is read, since it is given only the id 900 and not the row.
        var skill = new Vantor.Match.Skills.SkillDataBase(900, AirKit.P(0), null);
        Assert.Equal(name, StateHelper.GetSpSkillEffectName(isLeft, skill));
        Assert.Equal(pivot, StateHelper.GetSpUIEffectPivotType(isLeft, skill));
    }

    // 0: everybody sees it; 1: only the user's controlled player; 2: the user's team; 3: the other team.
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(9, false, false)]
    public void Who_sees_a_skill_effect_follows_the_visible_target(int type, bool forSelf, bool forOpponent)
    {
        using var kit = new AirKit(2);
        var me = AirKit.Match.GetPlayerById(AirKit.Match.SelfGuid)!;
        // The other of the kit's two players, who is on the opposing team. With no team-mate
        // present, types 1 and 2 expect the same answers; an unlisted type such as 9 shows the
        // effect to neither.
        var other = AirKit.P(me.pvpPos == 0 ? 1 : 0);
        Assert.Equal(forSelf, StateHelper.CheckVisibleTarget(me, type));
        Assert.Equal(forOpponent, StateHelper.CheckVisibleTarget(other, type));
    }
}
