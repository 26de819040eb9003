/*
 * Drives TouristMatchHelper through its phases, from MATCHING over JOIN, CHOOSE_PLAYER and
 * CHOOSE_SKIN to FIGHTING. The constructor gives it a host in the stepped world and listens to
 * nine events, logging each with its world time and argument. Tests issue requests, advance time
 * with Run or World.Step, then check the log and CurrentMatchState. The helper is a static
 * instance, so it is reset before and after each test to keep a running phase from leaking into
 * the next one.
 */
using Vantor.Core;
using Vantor.Modes.Guide;
using Vantor.Platform.Scene;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// The guide's scripted matchmaking on the world's clock, stepped by hand in frames of 1/100 s: when each phase's
/// news reaches the menus, and what the menus' requests do in and outside their phase.
/// </summary>
[Collection("Match")]
public sealed class TouristMatchmakingTests : GuideFixture
{
    private const float Frame = 0.01f;
    /// <summary>
    /// Entries stay in order of arrival across the event ids, which the check of the last four news
    /// items relies on.
    /// </summary>
    private readonly List<(double At, string Id, object? Arg)> _news = new();
    private readonly TouristMatchHelper _helper;

    /// <summary>
    /// An empty component, needed only so that Facts.Host has something in the world to return.
    /// </summary>
    private sealed class Host : Component
    {
    }

    public TouristMatchmakingTests()
    {
        var host = World.Create("root").AddComponent<Host>();
        Facts.Host = () => host;
        TouristMatchHelper.ResetInstance();
        foreach (var id in new[]
        {
            VTEvents.C2L_ON_TOURIST_MATCH_SUCCESS, VTEvents.C2L_ON_TOURIST_MATCH_PLAYER_JOIN, VTEvents.C2L_ON_TOURIST_MATCH_ALL_PLAYER_JOINED,
            VTEvents.C2L_ON_TOURIST_MATCH_PLAYER_SURE_CHOOSE, VTEvents.C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE,
            VTEvents.C2L_ON_TOURIST_MATCH_SELF_AUTO_SURE_CHOOSE, VTEvents.C2L_ON_TOURIST_MATCH_ALL_PLAYER_CHOOSE_PLAYER,
            VTEvents.C2L_ON_TOURIST_MATCH_FIGHT_COUNTDOWN_START, VTEvents.C2L_ON_TOURIST_MATCH_ENTER_FIGHT,
        })
        {
            // The foreach variable is new in each pass, so each listener logs its own event id.
            EventDispatchCenter.Instance.Registry(id, arg => _news.Add((World.Clock.Time, id, arg)), true);
        }
        _helper = TouristMatchHelper.Instance;
    }

    public override void Dispose()
    {
        // The helper is reset while Facts.Host still answers; only then are the host and the world
        // let go.
        TouristMatchHelper.ResetInstance();
        Facts.Host = null;
        base.Dispose();
    }

    /// <summary>
    /// Stopping half a frame early absorbs rounding in the summed clock: Run(13) takes 1300 steps,
    /// where a plain comparison could add one more.
    /// </summary>
    private void Run(double seconds)
    {
        var until = World.Clock.Time + seconds;
        while (World.Clock.Time < until - Frame / 2)
        {
            World.Step(Frame);
        }
    }

    /// <summary>
    /// Keeps the order of arrival, so Single() on the result also proves that the event came
    /// exactly once.
    /// </summary>
    private List<(double At, object? Arg)> Of(string id) => _news.Where(n => n.Id == id).Select(n => (n.At, n.Arg)).ToList();

    // Every wait must be exceeded, so each lands up to a frame late and the lateness adds up along the phases.
    private static void About(double expected, double actual) =>
        Assert.True(actual > expected - 0.001 && actual < expected + 0.1, $"{actual:0.000} s, expected about {expected} s");

    /// <summary>The matchmaking started at 0 s with the user joining at once, run to the player choice.</summary>
    private void ToChoosePlayer()
    {
        // 13 s is enough because the last join comes at about 12.5 s and the player choice begins
        // a frame later. It also ends well before the first teammate confirms, 5 s into that
        // choice.
        _helper.RequestStartMatch();
        _helper.RequestSelfPlayerJoin();
        Run(13);
        Assert.Equal(TouristMatchState.CHOOSE_PLAYER, _helper.CurrentMatchState);
    }

    /// <summary>
    /// The search takes 5 s, then a join follows every 1.5 s: 5 + 1.5 = 6.5, then 8, 9.5, 11 and
    /// 12.5.
    /// </summary>
    [Fact]
    public void The_others_join_a_second_and_a_half_apart_after_the_search_and_all_joined_follows_the_next_frame()
    {
        _helper.RequestStartMatch();
        _helper.RequestSelfPlayerJoin();
        Run(14);
        About(5, Of(VTEvents.C2L_ON_TOURIST_MATCH_SUCCESS).Single().At);
        var joins = Of(VTEvents.C2L_ON_TOURIST_MATCH_PLAYER_JOIN);
        Assert.Equal(new object?[] { 1, 2, 3, 4, 5, 6 }, joins.Select(j => j.Arg));
        var expected = new[] { 6.5, 8, 9.5, 11, 12.5 };
        // joins[0] is the user's own join, made at the start, so the timed joins begin at index 1.
        for (var i = 0; i < expected.Length; i++)
        {
            About(expected[i], joins[i + 1].At);
        }
        var joined = Of(VTEvents.C2L_ON_TOURIST_MATCH_ALL_PLAYER_JOINED).Single().At;
        Assert.Equal(joins[^1].At + Frame, joined, 3);
    }

    [Fact]
    public void Without_the_user_the_matchmaking_stays_in_the_join_phase_after_the_fifth_join()
    {
        _helper.RequestStartMatch();
        // 30 s is far past the last timed join at about 12.5 s, so only the missing user can be
        // holding the phase.
        Run(30);
        Assert.Equal(5, Of(VTEvents.C2L_ON_TOURIST_MATCH_PLAYER_JOIN).Count);
        Assert.Empty(Of(VTEvents.C2L_ON_TOURIST_MATCH_ALL_PLAYER_JOINED));
        Assert.Equal(TouristMatchState.JOIN, _helper.CurrentMatchState);
        Assert.True(_helper.IsMatching);
    }

    [Fact]
    public void In_the_player_choice_the_teammates_confirm_five_and_ten_seconds_in_and_the_user_is_waited_for()
    {
        ToChoosePlayer();
        var begun = Of(VTEvents.C2L_ON_TOURIST_MATCH_ALL_PLAYER_JOINED).Single().At;
        // Runs 10 s past the second confirmation to show that the phase does not end by time
        // alone.
        Run(20);
        var teammates = Of(VTEvents.C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE);
        Assert.Equal(new object?[] { 1, 2 }, teammates.Select(t => t.Arg));
        About(begun + 5, teammates[0].At);
        About(begun + 10, teammates[1].At);
        Assert.Equal(TouristMatchState.CHOOSE_PLAYER, _helper.CurrentMatchState);
        Assert.Empty(Of(VTEvents.C2L_ON_TOURIST_MATCH_ALL_PLAYER_CHOOSE_PLAYER));
    }

    [Fact]
    public void Each_count_down_request_acts_only_in_its_own_phase()
    {
        _helper.RequestStartMatch();
        // Too early: neither count-down is running yet.
        _helper.RequestChoosePlayerCountDownFinished();
        _helper.RequestChooseSkinCountDownFinished();
        _helper.RequestSelfPlayerJoin();
        Run(13);
        // At 14 s the player choice is about 1.5 s old, so no teammate has confirmed by time yet
        // and the confirmations below come from the request.
        Run(1);
        Assert.Equal(TouristMatchState.CHOOSE_PLAYER, _helper.CurrentMatchState);
        _helper.RequestChooseSkinCountDownFinished();
        _helper.RequestChoosePlayerCountDownFinished();
        World.Step(Frame);
        // The next pass confirms both teammates and the user and moves on to the skins, in that order.
        var tail = _news.Skip(_news.Count - 4).Select(n => n.Id + ":" + n.Arg).ToArray();
        // An id with nothing after the colon is news without an argument, since null concatenates
        // as an empty string.
        Assert.Equal(new[]
        {
            VTEvents.C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE + ":1", VTEvents.C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE + ":2",
            VTEvents.C2L_ON_TOURIST_MATCH_SELF_AUTO_SURE_CHOOSE + ":", VTEvents.C2L_ON_TOURIST_MATCH_ALL_PLAYER_CHOOSE_PLAYER + ":",
        }, tail);
        Assert.Equal(TouristMatchState.CHOOSE_SKIN, _helper.CurrentMatchState);
        // The skin request made during the player choice did nothing: the skins wait.
        Run(10);
        Assert.Equal(TouristMatchState.CHOOSE_SKIN, _helper.CurrentMatchState);
        Assert.Empty(Of(VTEvents.C2L_ON_TOURIST_MATCH_FIGHT_COUNTDOWN_START));
    }

    [Fact]
    public void A_user_who_confirms_before_the_teammates_hears_both_confirm_and_the_count_down_lasts_over_six_seconds()
    {
        ToChoosePlayer();
        // The teammates' own confirmations are still seconds away, so both being logged two frames
        // later is caused by the user's choice. The id 1001 comes back as the event's argument.
        _helper.RequestSureChoosePlayer(1001);
        World.Step(Frame);
        World.Step(Frame);
        Assert.Equal(TouristMatchState.CHOOSE_SKIN, _helper.CurrentMatchState);
        Assert.Equal(new object?[] { 1, 2 }, Of(VTEvents.C2L_ON_TOURIST_MATCH_OTHER_AUTO_SURE_CHOOSE).Select(t => t.Arg));
        Assert.Equal(1001, Of(VTEvents.C2L_ON_TOURIST_MATCH_PLAYER_SURE_CHOOSE).Single().Arg);
        _helper.RequestChooseSkinCountDownFinished();
        // Must exceed the 6 s count-down, or the event that enters the fight would not be logged
        // yet and Single() would throw.
        Run(7);
        var start = Of(VTEvents.C2L_ON_TOURIST_MATCH_FIGHT_COUNTDOWN_START).Single().At;
        var fight = Of(VTEvents.C2L_ON_TOURIST_MATCH_ENTER_FIGHT).Single().At;
        Assert.True(fight - start > 6, $"{fight - start:0.000} s of count-down");
        Assert.True(fight - start < 6 + 0.05);
        // Another second shows that the fight is entered only once.
        Run(1);
        Assert.Equal(TouristMatchState.FIGHTING, _helper.CurrentMatchState);
        Assert.False(_helper.IsMatching);
        Assert.Single(Of(VTEvents.C2L_ON_TOURIST_MATCH_ENTER_FIGHT));
    }

    /// <summary>
    /// Clearing at 6 s falls between the end of the search at 5 s and the first join due at 6.5 s,
    /// so the empty list proves the pending joins were dropped. The state stays at JOIN after the
    /// clear; the new start sets MATCHING at once, without a step.
    /// </summary>
    [Fact]
    public void Clearing_stops_the_matchmaking_where_it_is_and_a_new_start_begins_again()
    {
        _helper.RequestStartMatch();
        Run(6);
        _helper.ClearLogic();
        Run(5);
        Assert.Empty(Of(VTEvents.C2L_ON_TOURIST_MATCH_PLAYER_JOIN));
        Assert.Equal(TouristMatchState.JOIN, _helper.CurrentMatchState);
        _helper.RequestStartMatch();
        Assert.Equal(TouristMatchState.MATCHING, _helper.CurrentMatchState);
    }

    /// <summary>
    /// The mark is stored in the preferences under a key ending in the gamer id, with the key
    /// itself as its value. Switching the id from 4242 to 4243 therefore finds no mark.
    /// </summary>
    [Fact]
    public void The_first_match_mark_exists_for_a_player_only_once_recorded()
    {
        Scripts.Fields["GL.Data.Gamer.id"] = 4242L;
        Assert.False(_helper.ExistTouristFight);
        _helper.RecordTouristFight();
        Assert.True(_helper.ExistTouristFight);
        Assert.Equal("TOURISTFRISTFIGHT4242", World.Prefs.GetString("TOURISTFRISTFIGHT4242"));
        Scripts.Fields["GL.Data.Gamer.id"] = 4243L;
        Assert.False(_helper.ExistTouristFight);
    }
}
