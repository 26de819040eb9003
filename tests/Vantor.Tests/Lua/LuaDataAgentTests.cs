/*
 * Checks the static LuaDataAgent, which holds the scores and clocks the menus show and sends an
 * event when one changes, along with text, network and phone-model helpers. The constructor resets
 * the agent and registers a recorder for five events; tests set properties and compare _events;
 * Dispose unregisters the recorders and resets again. xUnit builds a new instance for each test,
 * so the recorded list starts empty. The match's limits come from _facts unless a test sets its
 * delegates to null. The game, possession and switch clocks take ten-thousandths of a second and
 * give whole seconds.
 */
using Vantor.Core;
using Vantor.Lua;
using Vantor.Platform.Net;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class LuaDataAgentTests : IDisposable
{
    private readonly List<(string Event, object? Arg)> _events = new();
    /// <summary>
    /// UnRegistry needs the delegates that were registered; writing the same lambda again would
    /// make a different one, so they are kept here.
    /// </summary>
    private readonly List<(string, Action<object?>)> _handlers = new();

    // The menus' possession clock is limited by the match's own limit; these cases use the 24 s of the ranked rows
    // whatever match an earlier test left behind. The shipped constants, without loading their tables: a 10 s
    // switch cool-down, the sound at 30 s.
    private readonly MatchFactsStandIn _facts = new() { Violation = static () => 240000, SwitchTime = static () => 100000, Tips = static () => 30 };

    public LuaDataAgentTests()
    {
        // Resetting before the recorders are registered keeps anything the reset may send out of
        // _events.
        LuaDataAgent.ResetForTests();
        foreach (var e in new[] { "C2L_LEFT_SCORE_CHG", "C2L_MATCH_TIME_CHG", "GAME_LEFTTIME_30S_AUDIO", "C2L_TABOO_TIME_CHG", "C2L_SWITCH_PLAYER_CD" })
        {
            // The loop variable is new in each pass, so every recorder keeps the name of its own
            // event.
            Action<object?> h = arg => _events.Add((e, arg));
            _handlers.Add((e, h));
            EventDispatchCenter.Instance.Registry(e, h, true);
        }
    }

    public void Dispose()
    {
        foreach (var (e, h) in _handlers)
        {
            EventDispatchCenter.Instance.UnRegistry(e, h);
        }
        _facts.Dispose();
        LuaDataAgent.ResetForTests();
    }

    // The match model's own answers, which no case replaces.
    private static readonly MatchLuaFacts Reads = new();

    // The menus read the match that runs: its remaining time and possession limit, its seat and its ball, not
    // constants that stood in for them (a 24 s clock shown in a match of 12 s possessions).
    [Fact]
    public void The_match_facts_are_read_from_the_running_match()
    {
        using var kit = new Vantor.Tests.Match.Model.MatchKit();
        Vantor.Tests.Match.Model.MatchKit.BeginPvp(6);
        var logic = Vantor.Match.Model.ModelMatch.Instance.MatchLogic!;
        logic.GameMaxTime = 600000;
        logic.ViolationTime = 120000;
        Assert.Equal((logic.LeftRealGameTime, 120000), (Reads.LeftRealGameTime, Reads.ViolationTime));
        // With a limit of 600000 the time left is whatever the match has not yet used, so the
        // expected value is computed and not written as a constant.
        Assert.Equal(600000 - logic.GamePassedTime, Reads.LeftRealGameTime);
        Assert.Equal(Vantor.Tests.Match.Model.MatchKit.SelfGuid, LuaMatchFacts.SelfGuid());
        Assert.Equal(Vantor.Match.Model.ModelMatch.Instance.SelfPvpPos, LuaMatchFacts.SelfPvpPos());
        // With no ball owner the expected guid is 0.
        Assert.Equal(Vantor.Match.Model.ModelMatch.Instance.BallOwner?.guid ?? 0, LuaMatchFacts.BallOwnerGuid());
        _facts.Left = null;
        _facts.Violation = null;
        LuaDataAgent.TabooTime = 200000;
        Assert.Equal(12, LuaDataAgent.TabooTime);
    }

    [Fact]
    public void AScoreTellsTheMenusOnlyWhenItChanges()
    {
        // The score is already 0 after the reset, so setting 0 is no change and sends nothing. The
        // second 3 below is silent for the same reason.
        LuaDataAgent.LeftScore = 0;
        Assert.Empty(_events);
        LuaDataAgent.LeftScore = 3;
        LuaDataAgent.LeftScore = 3;
        Assert.Equal(new[] { ("C2L_LEFT_SCORE_CHG", (object?)3) }, _events);
    }

    // A goal told the menus its new score in a box of its own: garbage of the match's frame at every goal.
    [Fact]
    public void A_new_score_tells_the_menus_its_value_and_makes_nothing()
    {
        // One change is made before measuring, so first-use costs such as the list's first array
        // stay out of the count.
        LuaDataAgent.LeftScore = 1;
        _events.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var score = 2; score <= 150; score++)
        {
            LuaDataAgent.LeftScore = score;
            // Taking each event out again keeps the list within the array it already has;
            // otherwise its growth would be counted as garbage of the score.
            _events.RemoveAt(0);
        }
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        // One more change after the measurement shows that the events still carry the new value
        // and were not saved by leaving them out.
        LuaDataAgent.LeftScore = 151;
        Assert.Equal(("C2L_LEFT_SCORE_CHG", (object?)151), Assert.Single(_events));
        Assert.Equal(0, made);
    }

    [Fact]
    public void GameTimeIsStoredInWholeSeconds()
    {
        // Both values are cut down to 12 s, so the second is no change and sends no event.
        LuaDataAgent.GameTime = 125000;
        LuaDataAgent.GameTime = 129999;
        Assert.Equal(12, LuaDataAgent.GameTime);
        Assert.Single(_events);
    }

    [Fact]
    public void LeftTimeAtTheLastSecondsAlsoPlaysTheirSound()
    {
        // 30 is the second at which _facts places the sound. The time event comes first, then the
        // sound, and repeating the value sends neither again.
        LuaDataAgent.LeftTime = 30;
        LuaDataAgent.LeftTime = 30;
        Assert.Equal(new[] { "C2L_MATCH_TIME_CHG", "GAME_LEFTTIME_30S_AUDIO" }, _events.Select(e => e.Event));
    }

    /// <summary>
    /// 235001 is just over 23.5 s and rounds up to 24; -5 is raised to 0; 200000 is cut to the
    /// 55000 left in the match, 5.5 s, shown as 6; 900000 is cut to the 240000 limit. Exactly one
    /// event is expected in each case, even for 0.
    /// </summary>
    [Theory]
    [InlineData(235001, int.MaxValue, 24)]
    [InlineData(-5, int.MaxValue, 0)]
    [InlineData(200000, 55000, 6)]
    [InlineData(900000, int.MaxValue, 24)]
    public void ThePossessionClockIsClampedAndRoundedUp(int value, int leftReal, int expected)
    {
        _facts.Left = () => leftReal;
        LuaDataAgent.TabooTime = value;
        Assert.Equal(expected, LuaDataAgent.TabooTime);
        Assert.Equal(("C2L_TABOO_TIME_CHG", (object?)expected), _events.Single());
    }

    /// <summary>
    /// Unlike the possession clock this one rounds down: 19999 gives 1. 500000 is cut to the 100000
    /// limit, 10 s, and -1 becomes 0, which is no change and sends no event.
    /// </summary>
    [Theory]
    [InlineData(19999, 1)]
    [InlineData(500000, 10)]
    [InlineData(-1, 0)]
    public void TheSwitchCoolDownIsWholeSeconds(int value, int expected)
    {
        LuaDataAgent.ChgPlayerCd = value;
        Assert.Equal(expected, LuaDataAgent.ChgPlayerCdValue);
        Assert.Equal(expected == 0 ? 0 : 1, _events.Count);
    }

    [Fact]
    public void ClearResetsScoresWithoutEventsAndKeepsTheClocks()
    {
        LuaDataAgent.LeftScore = 5;
        LuaDataAgent.LeftTime = 100;
        LuaDataAgent.FightData.SurrenderCDTime = 3;
        // The two settings above have sent events of their own; they are dropped so that the last
        // assertion sees only what Clear sends.
        _events.Clear();
        LuaDataAgent.Clear();
        Assert.Equal(0, LuaDataAgent.LeftScore);
        // The surrender cool-down goes back to 10, not to 0.
        Assert.Equal(10, LuaDataAgent.FightData.SurrenderCDTime);
        Assert.Equal(100, LuaDataAgent.LeftTime);
        Assert.Empty(_events);
    }

    [Fact]
    public void WifiIsAskedOnceIn62Calls()
    {
        var network = new CountedNetwork { Reach = NetworkReachability.ReachableViaLocalAreaNetwork };
        NetworkStatus.Probe = network;
        try
        {
            Assert.Equal(1, LuaDataAgent.IsWifi());
            network.Reach = NetworkReachability.ReachableViaCarrierDataNetwork;
            // The first call asked the probe and got 1. The next 61 repeat that answer although
            // the network has changed, and the 62nd asks again and gets 0, so the probe is asked
            // twice in 63 calls. An extra IsWifi call earlier in the test would shift the count.
            var answers = Enumerable.Range(0, 62).Select(_ => LuaDataAgent.IsWifi()).ToArray();
            Assert.All(answers.Take(61), a => Assert.Equal(1, a));
            Assert.Equal(0, answers[61]);
            Assert.Equal(2, network.Asked);
        }
        finally
        {
            // The probe is static and would otherwise stay in place for later tests.
            NetworkStatus.Probe = null!;
        }
    }

    /// <summary>
    /// Counts the questions, which tells a remembered answer from a fresh one. Reach is changed by
    /// the test between calls.
    /// </summary>
    private sealed class CountedNetwork : INetworkProbe
    {
        public NetworkReachability Reach;
        public int Asked;

        public NetworkReachability Reachability()
        {
            Asked++;
            return Reach;
        }
    }

    /// <summary>
    /// An emoji beyond the basic plane is two UTF-16 chars, and either half is recognised alone.
    /// U+2764 fits in one char, so it does not count.
    /// </summary>
    [Theory]
    [InlineData('\uD83D', true)]
    [InlineData('\uDE00', true)]
    [InlineData('A', false)]
    [InlineData('\u2764', false)]
    public void EmojiHalves(char c, bool expected) => Assert.Equal(expected, LuaDataAgent.HasEmoji(c));

    /// <summary>
    /// A character outside ASCII counts as two: "a中b" is 1 + 2 + 1 = 4. This is not the UTF-8
    /// length, which would be 5. Null counts as 0.
    /// </summary>
    [Theory]
    [InlineData("abc", 3)]
    [InlineData("a中b", 4)]
    [InlineData("é", 2)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void DisplayLength(string? text, int expected) => Assert.Equal(expected, LuaGlobalData.GetContextLen(text));

    [Fact]
    public void SensitiveWordsPassUnchangedWithoutAFilter() => Assert.Equal("x y", new LuaGlobalData().ReplaceSensitiveWords("x y"));

    /// <summary>
    /// Times go in as seconds and come out as milliseconds: 10.25 - 10.0 is 250. Both numbers are
    /// exact in binary, so no rounding can disturb the text.
    /// </summary>
    [Fact]
    public void TheTimingRecordAppendsMillisecondsAndClears()
    {
        LuaDataAgent.StartRecord(10.0);
        LuaDataAgent.EndRecord("load", 10.25);
        Assert.Equal("load: 250\n", LuaDataAgent.Record);
        LuaDataAgent.ClearRecord();
        Assert.Equal("", LuaDataAgent.Record);
    }

    [Fact]
    public void TheFullVersionCheckAlwaysPasses()
    {
        LuaDataAgent.CheckFullVertion(out var result, out var tips, out var eventName);
        Assert.Equal((0, null, null), (result, tips, eventName));
    }

    // The notch layout: the run's switch alone is enough; otherwise the phone's model must be one the phone
    // adaptation table lists, compared exactly.
    [Theory]
    [InlineData(false, "VT-NOTCH-1", true)]
    [InlineData(false, "vt-notch-1", false)]
    [InlineData(false, "VT-PLAIN", false)]
    [InlineData(false, null, false)]
    [InlineData(true, "VT-PLAIN", true)]
    [InlineData(true, null, true)]
    public void The_notch_layout_follows_the_switch_or_a_listed_phone_model(bool switchOn, string? model, bool notched)
    {
        var table = new Vantor.Configuration.Tables.PhoneAdaptationConfig();
        table.data.Add(new Vantor.Configuration.Tables.PhoneAdaptation { id = 1, phone_model = "VT-NOTCH-1", left_size = 80 });
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, table);
            // Serializing leaves the stream at its end; without going back to the start the reader
            // would find no rows.
            stream.Position = 0;
            Vantor.Configuration.Config.ReadPhoneAdaptationConfig(stream);
        }
        try
        {
            Assert.Equal(notched, LuaDataAgent.CheckIsIphoneX(switchOn, model));
        }
        finally
        {
            // The table's dictionary is static and keyed by phone model, so the row is taken out
            // even when the assertion fails.
            Vantor.Configuration.Config.PhoneAdaptationDic.Remove("VT-NOTCH-1");
        }
    }
}
