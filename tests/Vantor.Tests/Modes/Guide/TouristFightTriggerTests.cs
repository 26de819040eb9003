/*
 * Drives two shared singletons, the fight-window helper and the low-level hint helper, against a
 * match that TutorialKit sets up. Each test builds its kit first, since the helpers and the match
 * are reached through static members, then sets a delay or limit, brings the match into the needed
 * condition and feeds frames or time by hand. Results are read from the helpers' own flags and
 * from the events they raise. Match time counts in ten-thousandths of a second (350000 is 35
 * seconds), whereas the hints take float seconds.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// The guided three-a-side match's hint windows and progress reports, and the low-level player's hints: when
/// each opens, and that an open window holds the match.
/// </summary>
[Collection("Match")]
public sealed class TouristFightTriggerTests
{
    /// <summary>
    /// Counts in the unit of the tip delays: two frames add up to a delay of 1000, so the tests
    /// land exactly on equality.
    /// </summary>
    private const long Frame = 500;

    private static TouristFightTriggerHelper Windows => TouristFightTriggerHelper.Instance;

    /// <summary>The user holds the ball with scoring allowed and room to move: the normal-skill window's condition.</summary>
    private static MatchLogicBase HoldWithScoringAllowed()
    {
        // Needs a kit already built, because the match logic and the ball are taken from its match
        // without a null check.
        var logic = TutorialKit.Match.MatchLogic!;
        TutorialKit.Match.ModelBall!.owner = TutorialKit.Self;
        logic.SetAbleToGoal(true);
        TutorialKit.Self.playerData.isValidMove = true;
        return logic;
    }

    /// <summary>How many frames of <see cref="Frame"/> pass before the normal-skill window opens (0 if it never does).</summary>
    private static int FramesToOpen(MatchLogicBase logic, int most)
    {
        // Counting starts at 1 so that 0 is free to mean "not within this many frames". Nothing is
        // reset here: frames fed by one call still count in the next unless Init runs between
        // them.
        for (var n = 1; n <= most; n++)
        {
            Windows.UpdateLogic(TutorialKit.Self, logic, Frame);
            if (Windows.WasShown(TouristFightTriggerEnum.NormalSkillUse))
            {
                return n;
            }
        }
        return 0;
    }

    [Fact]
    public void A_counter_equal_to_its_delay_does_not_open_the_window_and_the_next_frame_does()
    {
        using var kit = new TutorialKit();
        TutorialKit.StopTip(TouristFightTriggerEnum.NormalSkillUse, 1000);
        var logic = HoldWithScoringAllowed();
        // 0, 500, 1000 (equal: not yet), 1500: the fourth frame opens it.
        Assert.Equal(4, FramesToOpen(logic, 10));
        Assert.True(Windows.IsFrozen);
    }

    /// <summary>
    /// Three frames bring the counter to 1000, one frame short of opening. If Init kept that count,
    /// the next frame would reach 1500 and the second call would return 1 instead of 4.
    /// </summary>
    [Fact]
    public void A_new_match_starts_its_counters_from_zero()
    {
        using var kit = new TutorialKit();
        TutorialKit.StopTip(TouristFightTriggerEnum.NormalSkillUse, 1000);
        var logic = HoldWithScoringAllowed();
        Assert.Equal(0, FramesToOpen(logic, 3));
        // A resumed guided match: its windows would open at once on the counters of the one before.
        Windows.Init();
        Assert.Equal(4, FramesToOpen(logic, 10));
    }

    [Fact]
    public void No_window_opens_in_the_last_two_seconds_of_play()
    {
        using var kit = new TutorialKit();
        TutorialKit.StopTip(TouristFightTriggerEnum.NormalSkillUse, 0);
        var logic = HoldWithScoringAllowed();
        // Frames of a thirtieth of a second, as the match's own.
        TutorialKit.Self.lastFrame.deltaTime = new IntFactor(1, 30);
        logic.GameMaxTime = 600000;
        // The time left equals the limit exactly, and that still counts as the closing stretch, so
        // five frames with a zero delay open nothing.
        logic.GamePassedTime = 600000 - TouristFightTriggerHelper.LastSecondsWithoutWindow;
        for (var i = 0; i < 5; i++)
        {
            Windows.LogicFrame(TutorialKit.Match);
        }
        Assert.False(Windows.WasShown(TouristFightTriggerEnum.NormalSkillUse));
        // One unit earlier the time left is just over the limit and the same frames may open the
        // window. Several are allowed because a counter equal to its delay, here 0, does not open
        // it yet.
        logic.GamePassedTime = 600000 - TouristFightTriggerHelper.LastSecondsWithoutWindow - 1;
        for (var i = 0; i < 5 && !Windows.WasShown(TouristFightTriggerEnum.NormalSkillUse); i++)
        {
            Windows.LogicFrame(TutorialKit.Match);
        }
        Assert.True(Windows.WasShown(TouristFightTriggerEnum.NormalSkillUse));
    }

    /// <summary>
    /// The ball, the scoring and the zero delay are set as in the tests where the window opens, and
    /// 350000 is a time that reports progress in the guided match. The match type is what differs,
    /// so the silence here comes from it.
    /// </summary>
    [Fact]
    public void Outside_the_guided_match_no_window_opens_and_nothing_is_reported()
    {
        using var kit = new TutorialKit(PVPType.H3V3);
        TutorialKit.StopTip(TouristFightTriggerEnum.NormalSkillUse, 0);
        HoldWithScoringAllowed();
        var reports = 0;
        KyEventCenter.Regist(VTEvents.C2L_SEND_TOURIST_FIGHT_DATA, _ => reports++, false);
        for (var i = 0; i < 5; i++)
        {
            Windows.LogicFrame(TutorialKit.Match);
        }
        Windows.OnMatchTimeEnter(350000);
        Assert.False(Windows.WasShown(TouristFightTriggerEnum.NormalSkillUse));
        Assert.False(Windows.IsFrozen);
        Assert.Equal(0, reports);
    }

    [Fact]
    public void Progress_at_35_seconds_reports_30_and_a_later_event_at_200_reports_only_60()
    {
        using var kit = new TutorialKit();
        var reports = new List<int[]>();
        KyEventCenter.Regist(VTEvents.C2L_SEND_TOURIST_FIGHT_DATA, o => reports.Add((int[])o!), false);
        // 35 seconds is past the 30 point, which is reported and removed from TimePoint.
        Windows.OnMatchTimeEnter(350000);
        Assert.Equal([60, 90, 120], Windows.TimePoint);
        // 200 seconds is past 60, 90 and 120, yet one call reports a single point: 60 goes out,
        // and 90 and 120 stay in the list. A report is an array of five integers with the point
        // first.
        Windows.OnMatchTimeEnter(2000000);
        Assert.Equal([30, 60], reports.Select(r => r[0]));
        Assert.Equal([90, 120], Windows.TimePoint);
        Assert.All(reports, r => Assert.Equal(5, r.Length));
    }

    [Fact]
    public void An_open_window_holds_the_frame_number_and_the_players_until_the_scripts_close_it()
    {
        using var kit = new TutorialKit();
        TutorialKit.StopTip(TouristFightTriggerEnum.NormalSkillUse, 0);
        var match = TutorialKit.Match;
        kit.Go();
        var opened = 0;
        KyEventCenter.Regist(VTEvents.C2L_TOURIST_FIGHT_TRIGGER_WINDOW_ACTIVE, _ => opened++, false);
        void Frames(int n) => kit.MatchFrames(n);
        // The rules would serve and take the ball away: the window's condition is the test's to hold.
        match.MatchLogic!.RulesSuspended = true;
        // These frames run before the condition is set, so the single opening counted below
        // belongs to the five frames that follow it.
        Frames(3);
        HoldWithScoringAllowed();
        Frames(5);
        Assert.Equal(1, opened);
        Assert.True(Windows.IsFrozen);
        Assert.True(Vantor.View.ViewInputSeam.IsTutorialStopGame());
        // The frame number and the player's check hash are both taken, since a hold that stopped
        // the count but still moved the player would pass on the number alone.
        var frozenAt = match.MatchLogic!.serverFrameCount;
        var hash = TutorialKit.Self.lastFrame.GetCheckHash();
        Frames(10);
        Assert.Equal(frozenAt, match.MatchLogic.serverFrameCount);
        Assert.Equal(hash, TutorialKit.Self.lastFrame.GetCheckHash());
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLOSE_TOURIST_FIGHT_TRIGGER_WINDOW, null);
        // The release is checked only after a step of the kit, so this test does not require the
        // dispatch itself to unfreeze the match.
        kit.Step();
        Assert.False(Windows.IsFrozen);
        Frames(1);
        Assert.True(match.MatchLogic.serverFrameCount > frozenAt);
    }

    /// <summary>
    /// The first row is the open case, and each other row changes one thing from it: the level
    /// reaches the limit, the court is full, or the match is an ordinary one.
    /// </summary>
    [Theory]
    // The open level is 5.
    [InlineData(4, PVPType.TOURISTH3V3, ECourtType.HALF, true)]
    [InlineData(5, PVPType.TOURISTH3V3, ECourtType.HALF, false)]
    [InlineData(4, PVPType.TOURISTH3V3, ECourtType.FULL, false)]
    [InlineData(4, PVPType.H3V3, ECourtType.HALF, false)]
    public void Hints_are_open_below_the_open_level_in_a_half_court_guided_match_only(int level, PVPType type, ECourtType court, bool open)
    {
        using var kit = new TutorialKit(type);
        Config.NormalConstConfig = new NormalConstParameter { newplayer_mix_level = 5 };
        kit.Scripts.Fields["GL.Data.Gamer.level"] = (long)level;
        TutorialKit.Match.MatchLogic!.CourtType = court;
        // Init comes after the level, the limit, the match type and the court are in place, so
        // that it can decide from them. The match must then get the same answer through its own
        // interface.
        TiroTriggerHelper.Instance.Init();
        Assert.Equal(open, TiroTriggerHelper.Instance.IsOpenFightGuide);
        Assert.Equal(open, Need<Vantor.Match.Rules.IMatchModeSteps>.Answer.IsOpenFightGuide);
    }

    /// <summary>
    /// With a limit of 1 second, two checks of 0.5 make 1.0, which is not past it. The third makes
    /// 1.5 and turns the hint on.
    /// </summary>
    [Fact]
    public void The_guard_hint_waits_past_its_seconds_a_count_equal_to_them_is_not_enough()
    {
        using var kit = new TutorialKit();
        Config.NormalConstConfig = new NormalConstParameter { newplayer_mix_level = 5 };
        Config.fightTips[22] = new FightTips { id = 22, parameter1 = 1 };
        kit.Scripts.Fields["GL.Data.Gamer.level"] = 1L;
        var hints = TiroTriggerHelper.Instance;
        hints.Init();
        var self = TutorialKit.Self;
        var mark = self.MarkTarget;
        Assert.NotNull(mark);
        // The hint needs the marked opponent to have the ball while the user's player stands
        // outside that opponent's sector. The sector is asserted below, so a changed starting
        // position fails there and not at the hint.
        TutorialKit.Match.ModelBall!.owner = mark;
        Assert.False(self.IsInMarkTargtSector);
        hints.CheckEnter(self, TutorialKit.Match, 0.5f);
        hints.CheckEnter(self, TutorialKit.Match, 0.5f);
        Assert.False(hints.IsActive(TiroTriggerEnum.NOT_IN_MARKTARGE_AREA));
        hints.CheckEnter(self, TutorialKit.Match, 0.5f);
        Assert.True(hints.IsActive(TiroTriggerEnum.NOT_IN_MARKTARGE_AREA));
    }
}
