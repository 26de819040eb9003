/*
 * Builds offline matches and runs single steps of their openings by hand, so that a step's effect
 * on the logic, the players or the events can be read without playing the match. Data describes
 * the level, Begin turns it into a started MatchLogicPVE, and the tests call DoAction on steps
 * taken from the pre-game sequence or made directly. A MatchKit has to exist before Begin. The
 * hand-shake tests move two times separately: the manual wall clock, which decides the fade end,
 * and the logic frame, moved by StepLogic, which an answer needs before it counts. Clock, launch
 * time, formation table and event dispatcher are shared by the process, so they are put back
 * afterwards.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Core.Runtime;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Device;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The openings of matches against the computer on a fixed 3-on-3 (or 5-on-5) match: the mode each start type
/// builds, the match length, the team recorded as holding the ball, the formation's places and the story
/// hand-shake with the menus. Even positions are team 1, odd positions team 2; the user (guid 1000) is position 0.
/// </summary>
[Collection("Match")]
public sealed class PveOpeningTests : IDisposable
{
    private const int Formation = 77;
    /// <summary>
    /// The field initializers run before the constructor body, so these two hold the values from
    /// before the manual clock is put in.
    /// </summary>
    private readonly IWallClock _savedClock = DateTimeHelper.WallClock;
    private readonly long _savedLaunch = DateTimeHelper.mLaunchTime;
    private readonly ManualWallClock _clock = new(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    public PveOpeningTests()
    {
        // The manual clock goes in before Init, so that anything Init reads from the clock comes
        // from the fixed date and not from the machine's time.
        DateTimeHelper.WallClock = _clock;
        DateTimeHelper.Init();
    }

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so no case sees
    /// another's clock or formation. Removing the formation does nothing for the cases that never
    /// added it.
    /// </summary>
    public void Dispose()
    {
        Config.PveLevelTransformModeDic.Remove(Formation);
        DateTimeHelper.WallClock = _savedClock;
        DateTimeHelper.mLaunchTime = _savedLaunch;
    }

    /// <summary>
    /// Ten players make a 5-on-5 match; any other count makes a 3-on-3 one. The formation id goes
    /// in for every start type, but its row is in the table only after AddFormation.
    /// </summary>
    private static SinglePVEFakeData Data(EPVEStartType start, int players = 6, int leftTime = 60)
    {
        var data = new SinglePVEFakeData
        {
            PvpType = players == 10 ? PVPType.M5V5 : PVPType.M3V3, playerInputCount = players, startType = start, leftTime = leftTime,
            startModeParam = Formation, initBallPos = new VtVector3 { x = 10000, y = 0, z = 20000 },
        };
        // The entries have to agree in number with playerInputCount above, so both come from the
        // same argument.
        data.MatchInfos.AddRange(MatchKit.Entries(players));
        return data;
    }

    // Begins the match (its logic and players made, no frame run yet).
    private static MatchLogicPVE Begin(SinglePVEFakeData data)
    {
        var match = MatchKit.Match;
        // The offline clock is in place before the match is initialised and begun.
        match.OfflineClock = new StepClock(33);
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.SinglePVEMatchBegin(data));
        // IsType wants exactly this class, so a start that built a logic derived from it would
        // fail here too.
        return Assert.IsType<MatchLogicPVE>(match.MatchLogic);
    }

    /// <summary>
    /// The full and half-court forms of a start share one mode, as do the left and right serves;
    /// the tutorial start has a mode of its own, although it also begins from a ball position.
    /// </summary>
    public static TheoryData<EPVEStartType, Type> Modes => new()
    {
        { EPVEStartType.JUMP_BALL, typeof(PveModeJumpBall) },
        { EPVEStartType.JUMP_BALL_HALF, typeof(PveModeJumpBall) },
        { EPVEStartType.LEFT_SERVE, typeof(PveModeServe) },
        { EPVEStartType.RIGHT_SERVE, typeof(PveModeServe) },
        { EPVEStartType.PLACE_TRANSFORM_BALLOWNER, typeof(PveModeTransformBallOwner) },
        { EPVEStartType.HALF_PLACE_TRANSFORM_BALLOWNER, typeof(PveModeTransformBallOwner) },
        { EPVEStartType.INIT_BALL_POS, typeof(PveModeInitBallPos) },
        { EPVEStartType.TUTORIAL_INIT_BALL_POS, typeof(TutorialPVEStart) },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_start_type_opens_by_its_mode_with_the_story_hand_shake_and_the_end_of_story_reset(EPVEStartType start, Type mode)
    {
        using var kit = new MatchKit();
        var logic = Begin(Data(start));
        Assert.IsType(mode, logic.PveMode);
        // Only the types of the steps are read; none of them is run.
        var steps = logic.PveMode.GetPreGameSeq().Actions.Select(a => a.GetType()).ToList();
        // The story part in its order: prepared, asked, the players handed back, the fight interface back.
        var order = new[] { typeof(PVEPrepareStoryAction), typeof(PVEStoryAction), typeof(PVEStoryEndPlayerRestAction), typeof(PVEEndStoryAction) }
            .Select(t => steps.IndexOf(t)).ToList();
        // IndexOf gives -1 for a step that is not there. Without this check a missing first step
        // would slip through, since -1, 3, 4, 5 is still in ascending order.
        Assert.All(order, i => Assert.True(i >= 0));
        // Comparing with the sorted copy checks the relative order only, so other steps may stand
        // between these four.
        Assert.Equal(order.OrderBy(i => i), order);
        Assert.Equal(start == EPVEStartType.TUTORIAL_INIT_BALL_POS, steps.Contains(typeof(TutorialStartAction)));
        // Each call builds a new sequence.
        Assert.NotSame(logic.PveMode.GetPreGameSeq(), logic.PveMode.GetPreGameSeq());
    }

    /// <summary>
    /// One second is 10000 match units: 90 s gives 900,000 and 120 s gives 1,200,000, for tutorial
    /// and ordinary starts alike.
    /// </summary>
    [Theory]
    [InlineData(EPVEStartType.TUTORIAL_INIT_BALL_POS, 120, 1_200_000)]
    [InlineData(EPVEStartType.TUTORIAL_INIT_BALL_POS, 90, 900_000)]
    [InlineData(EPVEStartType.INIT_BALL_POS, 90, 900_000)]
    [InlineData(EPVEStartType.LEFT_SERVE, 120, 1_200_000)]
    public void The_levels_time_in_seconds_becomes_the_match_length_in_match_units(EPVEStartType start, int seconds, int units)
    {
        using var kit = new MatchKit();
        var logic = Begin(Data(start, leftTime: seconds));
        // Single also demands that the opening sets the match info exactly once. The step needs no
        // frame, hence the null.
        var info = logic.PveMode.GetPreGameSeq().Actions.OfType<SetMatchInfoAction>().Single();
        Assert.Equal(ActionState.Succeed, info.DoAction(null));
        Assert.Equal(units, logic.GameMaxTime);
    }

    /// <summary>
    /// A serve start fixes the team by its side, with the owner guid left at 0. The other starts
    /// look the owner up: guid 1002 is position 2, an even one, so team 1; guid 1003 is position 3,
    /// so team 2; a guid nobody has ends at team 2.
    /// </summary>
    [Theory]
    [InlineData(EPVEStartType.LEFT_SERVE, 0, 1)]
    [InlineData(EPVEStartType.RIGHT_SERVE, 0, 2)]
    [InlineData(EPVEStartType.PLACE_TRANSFORM_BALLOWNER, 4242, 2)] // no player has that guid
    [InlineData(EPVEStartType.HALF_PLACE_TRANSFORM_BALLOWNER, 4242, 2)]
    [InlineData(EPVEStartType.PLACE_TRANSFORM_BALLOWNER, MatchKit.SelfGuid + 2, 1)] // position 2: team 1
    [InlineData(EPVEStartType.PLACE_TRANSFORM_BALLOWNER, MatchKit.SelfGuid + 3, 2)]
    public void The_team_recorded_as_holding_the_ball_follows_the_start_type_or_the_ball_owner(EPVEStartType start, int ballOwnerGuid, int team)
    {
        using var kit = new MatchKit();
        var data = Data(start);
        // The owner has to be in the data before Begin, which builds the mode from it.
        data.ballOwnerGuid = ballOwnerGuid;
        var logic = Begin(data);
        var set = logic.PveMode.GetPreGameSeq().Actions.OfType<SetOwnBallTeamID>().Single();
        set.DoAction(null);
        Assert.Equal(team, logic.CurrentOwnTeamId);
    }

    /// <summary>
    /// A formation of three pairs for the user's team (x 1, 2, 3 units) and two for the other (x −1, −2): the user's
    /// team is team 1 (positions 0, 2, 4), the other team 2 (positions 1, 3, 5).
    /// </summary>
    private static void AddFormation()
    {
        // The x, z and yaw lists of a side run in parallel, one entry per slot. The other side has
        // two entries for its three players, so position 5 finds no place.
        var row = new PveLevelTransformMode { id = Formation };
        row.teammates_pos_x.AddRange([10000, 20000, 30000]);
        row.teammates_pos_z.AddRange([1000, 2000, 3000]);
        row.teammates_yaw.AddRange([100, 200, 300]);
        row.opposite_pos_x.AddRange([-10000, -20000]);
        row.opposite_pos_z.AddRange([-1000, -2000]);
        row.opposite_yaw.AddRange([-100, -200]);
        Config.PveLevelTransformModeDic[Formation] = row;
    }

    /// <summary>
    /// The slot works out as the position halved and rounded down: position 4 is slot 2 of its team
    /// and takes the third entries, 30000, 3000 and 300, while position 1 is slot 0 of the other
    /// team.
    /// </summary>
    [Theory]
    // position, players, expected x, z, yaw (null: stays where it was)
    [InlineData(0, 6, 10000, 1000, 100)]
    [InlineData(4, 6, 30000, 3000, 300)] // slot 2 of the user's team
    [InlineData(1, 6, -10000, -1000, -100)]
    [InlineData(5, 6, null, null, null)] // slot 2, but the other team's lists have two entries
    [InlineData(4, 10, null, null, null)] // five a side keeps its places
    [InlineData(0, 10, null, null, null)]
    public void The_formation_places_each_player_by_the_slot_of_his_position(int pos, int players, int? x, int? z, int? yaw)
    {
        using var kit = new MatchKit();
        AddFormation();
        var logic = Begin(Data(EPVEStartType.PLACE_TRANSFORM_BALLOWNER, players));
        var match = MatchKit.Match;
        // The formation is written from the user's side, so this decides that the even positions
        // take the teammates lists and the odd ones the opposite lists.
        match.SelfTeamId = 1;
        var p = match.GetPlayerByPos(pos)!;
        // Position, yaw and flag get values that no formation entry has, so a player left alone
        // can be told from one who was placed.
        p.lastFrame.ForceSetPosition(new IVector3(555, 0, 666));
        p.lastFrame.EularY = 777;
        p.lastFrame.isBallHitGround = true;
        var place = new PveSetPlayerTransformAction(logic, Formation, 0, false, true);
        Assert.Equal(ActionState.Succeed, place.DoAction(null));
        // A null expectation falls back to the values set above: for position 5 that is still 555,
        // 666 and yaw 777.
        Assert.Equal(new IVector3(x ?? 555, 0, z ?? 666), p.lastFrame.position);
        Assert.Equal(yaw ?? 777, p.lastFrame.EularY);
        // Placing a player also clears his ball-hit-ground flag; one who is not placed keeps it
        // set.
        Assert.Equal(x == null, p.lastFrame.isBallHitGround);
    }

    /// <summary>
    /// An unknown formation id still lets the step succeed, so it does not hold up the opening. The
    /// Formation row is not added here either, so the exception of the second part comes from the
    /// kind of logic and not from the missing row.
    /// </summary>
    [Fact]
    public void A_missing_formation_places_nobody_and_a_formation_outside_a_match_against_the_computer_is_an_error()
    {
        using var kit = new MatchKit();
        var logic = Begin(Data(EPVEStartType.INIT_BALL_POS));
        var p = MatchKit.Match.GetPlayerByPos(0)!;
        p.lastFrame.ForceSetPosition(new IVector3(555, 0, 666));
        Assert.Equal(ActionState.Succeed, new PveSetPlayerTransformAction(logic, 12345, 0, false, true).DoAction(null));
        Assert.Equal(new IVector3(555, 0, 666), p.lastFrame.position);
        Assert.Throws<InvalidOperationException>(() => new PveSetPlayerTransformAction(new MatchLogicTraining(), Formation, 0, false, true).DoAction(null));
    }

    /// <summary>The events the hand-shake sends, in order.</summary>
    private sealed class Heard : IDisposable
    {
        /// <summary>
        /// Events outside this list are not recorded, so a name has to be added here before a test
        /// can claim that it was or was not sent.
        /// </summary>
        private static readonly string[] Names =
        [
            VTEvents.C2V_SCREEN_FADE_START, VTEvents.C2L_PVE_START_BEGIN, VTEvents.C2V_SCREEN_FADE_END, VTEvents.C2V_SCREEN_MASK_STAY,
            VTEvents.C2L_PVE_HIDE_FIGHT_UI,
        ];

        /// <summary>
        /// The delegates are kept because each one has to be handed back to UnRegistry under the
        /// name it was registered with.
        /// </summary>
        private readonly List<(string, Action<object?>)> _handlers = new();

        /// <summary>
        /// Listening starts at construction, so the tests make this after Begin and the list holds
        /// only what the story step sends.
        /// </summary>
        public Heard()
        {
            foreach (var name in Names)
            {
                Action<object?> h = o => Events.Add((name, o));
                _handlers.Add((name, h));
                EventDispatchCenter.Instance.Registry(name, h, true);
            }
        }

        public List<(string Name, object? Data)> Events { get; } = new();

        /// <summary>
        /// Evaluated anew at each use, so it also shows events that arrived after an earlier look.
        /// </summary>
        public IEnumerable<string> NamesHeard => Events.Select(e => e.Name);

        /// <summary>
        /// The dispatcher outlives the test; handlers left in it would go on being called by later
        /// tests.
        /// </summary>
        public void Dispose()
        {
            foreach (var (name, h) in _handlers)
            {
                EventDispatchCenter.Instance.UnRegistry(name, h);
            }
        }
    }

    /// <summary>
    /// Records the ids it is asked to start, in order, and plays nothing.
    /// </summary>
    private sealed class StoryStarts : IPveStoryStarter
    {
        public List<int> Ids { get; } = new();

        public void StartStory(int id) => Ids.Add(id);
    }

    [Fact]
    public void An_answer_sent_before_the_hand_shake_began_is_not_heard_and_a_quick_one_sends_no_fade_end()
    {
        using var kit = new MatchKit();
        var logic = Begin(Data(EPVEStartType.JUMP_BALL));
        using var heard = new Heard();
        var story = new PVEStoryAction(logic);
        // The step starts listening in its first DoAction and not in its constructor, so this
        // answer is lost and the step below still waits.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_START_END, null);
        Assert.Equal(ActionState.Running, story.DoAction(null));
        Assert.Equal([VTEvents.C2V_SCREEN_FADE_START, VTEvents.C2L_PVE_START_BEGIN], heard.NamesHeard);
        var fade = Assert.IsType<ScreenMaskFadeData>(heard.Events[0].Data);
        Assert.Equal((0, ScreenMaskFadeData.Whole, 3000 * ScreenMaskFadeData.Whole), (fade.StartValue, fade.TargetValue, fade.Duration));

        // Answered 0.2 s later, between two steps: the next step ends it, and no fade end went out.
        _clock.Advance(TimeSpan.FromSeconds(0.2));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_START_END, null);
        StepLogic(logic);
        // The answer alone is not enough: StepLogic had to move the logic frame on first. The 0.2
        // s that passed are too short for the fade end.
        Assert.Equal(ActionState.Succeed, story.DoAction(null));
        Assert.Equal([VTEvents.C2V_SCREEN_FADE_START, VTEvents.C2L_PVE_START_BEGIN, VTEvents.C2V_SCREEN_MASK_STAY], heard.NamesHeard);
        Assert.Equal(0f, heard.Events[2].Data);
    }

    [Theory]
    [InlineData(PVPType.M3V3, true)]
    [InlineData(PVPType.TP5V5, false)]
    [InlineData(PVPType.TOURISTH3V3, false)]
    public void The_hand_shake_waits_for_the_menus_sends_the_fade_end_once_after_a_third_of_a_second_and_keeps_the_mask_clear_outside_the_tutorials(PVPType type, bool maskStay)
    {
        using var kit = new MatchKit();
        var data = Data(EPVEStartType.JUMP_BALL);
        // Only the type is replaced; the six entries stay, for TP5V5 as well.
        data.PvpType = type;
        var logic = Begin(data);
        using var heard = new Heard();
        var story = new PVEStoryAction(logic);
        Assert.Equal(ActionState.Running, story.DoAction(null));
        // The two advances enclose the moment of the fade end: it has not gone out at 0.29 s and
        // has by 0.31 s.
        _clock.Advance(TimeSpan.FromSeconds(0.29));
        Assert.Equal(ActionState.Running, story.DoAction(null));
        Assert.DoesNotContain(VTEvents.C2V_SCREEN_FADE_END, heard.NamesHeard);
        _clock.Advance(TimeSpan.FromSeconds(0.02));
        // Three steps at the same clock time, all past that moment, must send the fade end only
        // once between them.
        for (var n = 0; n < 3; n++)
        {
            Assert.Equal(ActionState.Running, story.DoAction(null));
        }
        Assert.Single(heard.NamesHeard, VTEvents.C2V_SCREEN_FADE_END);
        // Nothing else ends the wait, however long it is.
        _clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(ActionState.Running, story.DoAction(null));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_START_END, null);
        StepLogic(logic);
        Assert.Equal(ActionState.Succeed, story.DoAction(null));
        // The mask event belongs to the end of the step, so it is looked for only after the step
        // has succeeded.
        Assert.Equal(maskStay, heard.NamesHeard.Contains(VTEvents.C2V_SCREEN_MASK_STAY));
    }

    [Fact]
    public void An_answer_given_inside_the_step_that_asked_counts_from_the_next_logic_frame()
    {
        // On a host that runs the logic on the main thread the menus answer while the step still runs.
        using var kit = new MatchKit();
        var logic = Begin(Data(EPVEStartType.JUMP_BALL));
        // This handler runs inside the step's own DoAction, so the answer carries the same logic
        // frame as the question.
        Action<object?> answer = _ => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_START_END, null);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PVE_START_BEGIN, answer, true);
        try
        {
            var story = new PVEStoryAction(logic);
            Assert.Equal(ActionState.Running, story.DoAction(null));
            Assert.True(story.IsReceiveContinue);
            // The answer is already noted, yet a second call in the same logic frame still waits;
            // only after StepLogic does the step succeed.
            Assert.Equal(ActionState.Running, story.DoAction(null));
            StepLogic(logic);
            Assert.Equal(ActionState.Succeed, story.DoAction(null));
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PVE_START_BEGIN, answer);
        }
    }

    /// <summary>
    /// Whole numbers are taken as int, long or double; text and null start no story but still hide
    /// the fight interface.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 7 })]
    [InlineData(7L, new[] { 7 })]
    [InlineData(7.0, new[] { 7 })]
    [InlineData("seven", new int[0])]
    [InlineData(null, new int[0])]
    public void A_story_asked_for_by_the_menus_starts_by_its_id_and_the_fight_interface_is_hidden_either_way(object? datum, int[] started)
    {
        using var kit = new MatchKit();
        var logic = Begin(Data(EPVEStartType.JUMP_BALL));
        var starts = new StoryStarts();
        using var need = Vantor.Core.Composition.Need<IPveStoryStarter>.Replace(starts);
        using var log = new LogCapture();
        using var heard = new Heard();
        var story = new PVEStoryAction(logic);
        // The first call makes the step listen; a request sent before it would go unheard.
        story.DoAction(null);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_PLAY_STORY_START, datum);
        Assert.Equal(started, starts.Ids);
        Assert.Contains(VTEvents.C2L_PVE_HIDE_FIGHT_UI, heard.NamesHeard);
        // After the step the request is not heard.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_START_END, null);
        StepLogic(logic);
        story.DoAction(null);
        // A different id, 9, is used so that a request still being heard would show up as an
        // additional entry.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_PLAY_STORY_START, 9);
        Assert.Equal(started, starts.Ids);
    }

    // One more logic frame: the frame counter the answers are stamped with moves on.
    private static void StepLogic(MatchLogicBase logic) => logic.OnRunning(new Vantor.Protocol.PVPFrame(1) { deltaTime = 0 });
}
