using Vantor.Configuration.Tables;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// What the view feeds the fight interface from its frame (the clocks, the tick of the last ten seconds) and the
/// choices of the special-skill show that need no scene: the faces of a trick, the side of a super skill's
/// effect, the grey outline of an opponent.
/// </summary>
[Collection("Match")]
public sealed class FightUiFeedTests : IDisposable
{
    private readonly Vantor.Tests.Lua.MatchFactsStandIn _facts =
        new() { Violation = static () => 240000, Left = static () => int.MaxValue, Tips = static () => 30 };

    public FightUiFeedTests()
    {
        LuaDataAgent.ResetForTests();
    }

    public void Dispose()
    {
        _facts.Dispose();
        LuaDataAgent.ResetForTests();
    }

    // Frames at 12 s, 10.5 s, 10 s, 9.2 s, 9 s, 0.4 s and 0 s left: the shown seconds 12, 11, 10, 10, 9, 1, 0.
    private static readonly int[] LastSeconds = { 120000, 105000, 100000, 92000, 90000, 4000, 0 };

    [Theory]
    [InlineData(EMatchType.PVE, false, new[] { 10, 9, 1, 0 })]
    [InlineData(EMatchType.PVP, false, new[] { 10, 9, 1, 0 })]
    [InlineData(EMatchType.PRE_MATCH, false, new int[0])]
    [InlineData(EMatchType.TRAINING, false, new int[0])]
    [InlineData(EMatchType.CAMERA_TEST, false, new int[0])]
    [InlineData(EMatchType.PVE, true, new int[0])]
    public void The_tick_sounds_once_a_second_over_the_last_ten_where_the_match_counts_down(EMatchType type, bool paused, int[] ticked)
    {
        var frame = new MatchViewFrame { MaxTime = 600000 };
        var heard = new List<int>();
        foreach (var left in LastSeconds)
        {
            frame.LeftViewTime = left;
            frame.PassedTime = 600000 - left;
            if (FightUiFeed.FeedClocks(frame, type, paused))
            {
                heard.Add(LuaDataAgent.LeftTime);
            }
        }
        Assert.Equal(ticked, heard);
        // Paused, nothing is fed; otherwise the clocks stand where the last frame put them.
        Assert.Equal(paused ? (0, 0) : (0, 60), (LuaDataAgent.LeftTime, LuaDataAgent.GameTime));
    }

    [Fact]
    public void The_possession_clock_is_fed_only_while_a_team_holds_the_ball()
    {
        var frame = new MatchViewFrame { LeftViewTime = 300000, TabooLeft = 135000 };
        FightUiFeed.FeedClocks(frame, EMatchType.PVE, false);
        Assert.Equal(-1, LuaDataAgent.TabooTime);
        frame.OwnTeamId = 2;
        FightUiFeed.FeedClocks(frame, EMatchType.PVE, false);
        Assert.Equal(14, LuaDataAgent.TabooTime);
        frame.OwnTeamId = 0;
        frame.TabooLeft = 20000;
        FightUiFeed.FeedClocks(frame, EMatchType.PVE, false);
        Assert.Equal(14, LuaDataAgent.TabooTime);
        Assert.Equal(30, LuaDataAgent.LeftTime);
    }

    // A whole three-minute clock, the possession clock running down every 24 s and the score changing: once the
    // board has shown the clock's seconds, the numbers it shows and the seconds the menus hear cost no garbage
    // (each second's text and box were made anew: some 12 bytes a frame).
    [Fact]
    public void A_warm_view_frame_of_the_feeds_and_the_board_allocates_nothing()
    {
        // Listeners an earlier test left on the clocks' events would queue calls (and count here).
        KyEventCenter.ClearAll();
        using var world = new Vantor.Platform.Scene.World();
        var board = new ScoreBoard();
        board.Init(world);
        var frame = new MatchViewFrame { MaxTime = 1800000, OwnTeamId = 2, ShotClockLeft = 240000 };
        void Play()
        {
            for (var passed = 0; passed < 1800000; passed += 330)
            {
                frame.PassedTime = passed;
                frame.LeftViewTime = 1800000 - passed;
                frame.TabooLeft = 240000 - passed % 240000;
                frame.ShotClockLeft = frame.TabooLeft;
                frame.LeftScore = passed / 100000;
                FightUiFeed.FeedClocks(frame, EMatchType.PVE, false);
                board.Refresh(frame);
            }
        }
        Play();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("0:00", board.GameClock);
        board.Clear();
    }

    // The fault: a trick asking for more faces than the scene has spectators could never finish its picking.
    [Theory]
    [InlineData(3, 6, 10, 3)]
    [InlineData(6, 6, 10, 6)]
    [InlineData(5, 2, 10, 2)]
    [InlineData(4, 0, 6, 0)]
    [InlineData(0, 6, 10, 0)]
    public void Trick_faces_are_distinct_spectator_slots_capped_at_the_spectators(int asked, int spectators, int players, int shown)
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var picks = ViewTrickEntity.GetRandomTrickIconList(asked, spectators, players, seed);
            Assert.Equal(shown, picks.Count);
            Assert.Equal(shown, picks.Distinct().Count());
            Assert.All(picks, p => Assert.InRange(p, players, players + spectators - 1));
        }
    }

    [Theory]
    [InlineData(1, true, false, 4, "mid")]
    [InlineData(0, true, true, 2, "left")]
    [InlineData(0, false, true, 3, "right")]
    [InlineData(3, true, false, 3, "right")]
    [InlineData(2, true, true, 3, "right")]
    [InlineData(2, true, false, 2, "left")]
    [InlineData(7, false, true, 3, "right")]
    public void A_super_skills_effect_takes_its_side_from_the_show_type_or_the_screen(int showType, bool leftTeam, bool drawnLeft, int id, string effect)
    {
        var skill = new PlayerSkillBase
        {
            skill_screen_effect_show_type = showType,
            skill_screen_left_effect_name = "left",
            skill_screen_middle_effect_name = "mid",
            skill_screen_right_effect_name = "right",
        };
        Assert.Equal((id, effect), ViewMatch.ChooseSuperSkillScreen(skill, leftTeam, () => drawnLeft));
    }

    [Fact]
    public void A_greyed_opponents_outline_is_the_grey_of_his_own()
    {
        var grey = ViewPlayer.GrayOutline(new VtColor { R = 200, G = 100, B = 0, A = 255 });
        Assert.Equal(new Vantor.Platform.Rendering.Rgba(100, 100, 100, 255), grey);
        Assert.Null(ViewPlayer.GrayOutline(null));
    }
}
