using Vantor.Core;
using Vantor.Core.Runtime;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Device;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

[Collection("Match")]
public sealed class MatchLogicPveTests : IDisposable
{
    // The opening waits on the start-up stopwatch for the view to have drawn its set-up. Without the start-up's
    // reset the stopwatch counts from the calendar's first tick, too far out for its seconds to move within a test,
    // so the opening would wait for ever unless an earlier test in the process had started the stopwatch: here it
    // starts with the test and moves one engine frame's time per frame.
    private readonly IWallClock _savedClock = DateTimeHelper.WallClock;
    private readonly long _savedLaunch = DateTimeHelper.mLaunchTime;
    private static readonly ManualWallClock Clock = new(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    public MatchLogicPveTests()
    {
        DateTimeHelper.WallClock = Clock;
        DateTimeHelper.Init();
    }

    public void Dispose()
    {
        DateTimeHelper.WallClock = _savedClock;
        DateTimeHelper.mLaunchTime = _savedLaunch;
    }

    private static SinglePVEFakeData Data(EPVEStartType start)
    {
        var data = new SinglePVEFakeData { PvpType = PVPType.M3V3, playerInputCount = 6, startType = start, leftScore = 7, rightScore = 9, leftTime = 60, leftName = "L", rightName = "R" };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        return data;
    }

    /// <summary>Begins the match and steps <paramref name="frames"/> frames, the menus answering its opening at once.</summary>
    private static MatchLogicBase Open(SinglePVEFakeData data, int frames, Func<bool>? until = null)
    {
        var match = MatchKit.Match;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.SinglePVEMatchBegin(data));
        var source = (StandaloneMQBase)match.mq!;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        using var menus = new Vantor.Tests.Support.OpeningMenusAnswer();
        for (var n = 0; n < frames && until?.Invoke() != true; n++)
        {
            clock.NextEngineFrame();
            Clock.Advance(TimeSpan.FromMilliseconds(clock.StepMs));
            source.Send(new GamerInput());
            source.Update();
        }
        return match.MatchLogic!;
    }

    // A level played on the one-input rules brings its own violation length (the guided first match and the
    // dungeon's second level give 24 seconds); a level that names none keeps the 18 seconds of every match.
    [Theory]
    [InlineData(24, 240000)]
    [InlineData(18, 180000)]
    [InlineData(0, MatchLogicBase.DefaultViolationTime)]
    public void A_levels_violation_length_is_the_violation_clock_of_its_match(int levelSeconds, int expected)
    {
        using var kit = new MatchKit();
        var data = Data(EPVEStartType.JUMP_BALL);
        data.violationTime = levelSeconds;
        var match = MatchKit.Match;
        match.OfflineClock = new StepClock(33);
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.SinglePVEMatchBegin(data));
        Assert.Equal(PVPType.M1, match.MatchLogic!.CurPvpType);
        Assert.Equal(expected, match.MatchLogic.ViolationTime);
    }

    [Theory]
    [InlineData(EPVEStartType.LEFT_SERVE, ETeam.Left)]
    [InlineData(EPVEStartType.RIGHT_SERVE, ETeam.Right)]
    public void A_serve_start_gives_the_ball_to_the_named_side_with_the_levels_scores_and_time(EPVEStartType start, ETeam serving)
    {
        using var kit = new MatchKit();
        // The serve opening: set-up, the hand-shake, the fade and black screen, the switch, the count-down, the serve.
        var logic = Open(Data(start), 600, () => MatchKit.Match.BallOwner != null);
        Assert.Equal(EMatchType.PVE, logic.MatchType);
        Assert.Equal((int)serving, MatchKit.Match.BallOwner?.teamId);
        Assert.Equal(7, logic.LeftScore);
        Assert.Equal(9, logic.RightScore);
        Assert.Equal(600000, logic.GameMaxTime);
        Assert.Equal("L", logic.LeftTeam.TeamName);
    }

    [Fact]
    public void A_placed_ball_owner_start_hands_the_ball_to_that_player()
    {
        using var kit = new MatchKit();
        var data = Data(EPVEStartType.PLACE_TRANSFORM_BALLOWNER);
        data.ballOwnerGuid = MatchKit.SelfGuid + 3;
        Open(data, 3);
        Assert.Equal(MatchKit.SelfGuid + 3, MatchKit.Match.BallOwner?.guid);
    }

    [Theory]
    // the level ends on a draw, the regulation ends by a possession's end (a goal or a violation on the whistle), the state then
    [InlineData(true, false, EMatchState.End)]
    [InlineData(false, false, EMatchState.OverTime)]
    [InlineData(true, true, EMatchState.End)]
    [InlineData(false, true, EMatchState.OverTime)]
    public void A_draw_at_the_end_of_the_time_ends_the_match_only_where_the_level_says_so(bool drawOver, bool possessionEnd, EMatchState expected)
    {
        using var kit = new MatchKit();
        var data = Data(EPVEStartType.LEFT_SERVE);
        data.IsDrawOverGame = drawOver;
        data.leftScore = data.rightScore = 8;
        data.IsChangeCourt = true;
        var logic = Open(data, 3);
        Assert.Equal(logic.LeftScore, logic.RightScore);
        // The level's match type lists an overtime, whatever tables are loaded.
        var type = (int)logic.CurPvpType;
        var rows = Vantor.Configuration.Config._DitPvpConfigs;
        var had = rows.TryGetValue(type, out var before);
        var row = new Vantor.Configuration.Tables.PvpConfig { id = type };
        row.overtime_time.Add(600000);
        rows[type] = row;
        try
        {
            if (possessionEnd)
            {
                logic.GamePassedTime = logic.GameMaxTime;
                logic.PauseGameAndWaitSwitchOwner(ESwitchReason.GOAL);
            }
            else
            {
                logic.OnEndMatch(null);
            }
            Assert.Equal(expected, logic.CurrentState);
        }
        finally
        {
            if (had)
            {
                rows[type] = before!;
            }
            else
            {
                rows.Remove(type);
            }
        }
    }

    [Fact]
    public void An_unknown_start_type_makes_no_match()
    {
        var data = Data((EPVEStartType)99);
        Assert.Equal("startType", Assert.Throws<ArgumentOutOfRangeException>(() => new MatchLogicPVE(data)).ParamName);
    }
}
