using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Stats;
using Vantor.Tests.Match.Model;
using Vantor.View.Player;

namespace Vantor.Tests.View.Player;

[Collection("Match")]
public sealed class VoiceLineTests
{
    /// <summary>Answers the draws it is given, in turn; 0 once they run out.</summary>
    private sealed class ScriptedDraws : System.Random
    {
        private readonly Queue<int> _draws;

        public ScriptedDraws(params int[] draws)
        {
            _draws = new Queue<int>(draws);
        }

        public int Taken { get; private set; }

        public override int Next(int maxValue)
        {
            Taken++;
            return _draws.Count > 0 ? _draws.Dequeue() : 0;
        }
    }

    /// <summary>A ten-player match whose voice lines are the rows given; the lines played are recorded.</summary>
    private sealed class Lines : IDisposable
    {
        private readonly System.Random _oldDraws = FightPlayerAudioPvp.AudioRandom;
        private readonly Action<object?> _onPlay;

        public Lines(System.Random? draws = null)
        {
            Fx = new PresentationStateFixture();
            FightPlayerAudioPvp.AudioRandom = draws ?? new ScriptedDraws();
            _onPlay = o => Played.Add(o is int id ? id : -1);
            EventDispatchCenter.Instance.Registry(VTEvents.C2V_PLAY_AUDIO, _onPlay, true);
        }

        public PresentationStateFixture Fx { get; }

        public List<int> Played { get; } = new();

        public FightPlayerAudioPvp Driver => (FightPlayerAudioPvp)PresentationStateFixture.Match.MatchLogic!.VoiceLines!;

        /// <summary>Gives the player's character this line (relation 1 for the user's player, 2 for his team-mates).</summary>
        public FightPlayerAudioTips Line(ModelPlayer speaker, int id, EMatchEvent on, int priority, int audio, bool interruptable = true, int coolDown = 0)
        {
            var role = FpaPlayerInfo.RoleKeyBase + Config.VtPlayerBaseDic[speaker.currentPlayerID].display_conf_id % 100000;
            var row = new FightPlayerAudioTips
            {
                id = id, role_id = role, trigger_type = FpaPlayerInfo.TriggerByMatchEvent, relation_type = speaker == Fx.Main ? 1 : 2,
                trigger_rate = 10000, priority = priority, is_interruptable = interruptable ? 1 : 0, cool_down = coolDown,
            };
            row.trigger_param.Add((int)on);
            row.audio_id_list.Add(audio);
            row.audios_weight.Add(10);
            Config.FightPlayerAudioTipsDic[id] = row;
            if (!Config.FightPlayerAudioTipsContainer.TryGetValue(role, out var list))
            {
                Config.FightPlayerAudioTipsContainer[role] = list = new List<FightPlayerAudioTips>();
            }
            list.Add(row);
            return row;
        }

        public void Start() => Driver.Init(PresentationStateFixture.Match);

        public static void Report(EMatchEvent what, ModelPlayer? who) =>
            ModelMatch.Instance.Dispatch(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, new FpaCommonStatistics(what) { MainPlayer = who });

        /// <summary>One logic frame's voice-line update at <paramref name="now"/>; the audio played, or 0.</summary>
        public int Frame(long now, Action? reports = null)
        {
            PresentationStateFixture.Match.CurrentFrameTime = now;
            var before = Played.Count;
            reports?.Invoke();
            Driver.LogicUpdate();
            return Played.Count > before ? Played[^1] : 0;
        }

        public void Dispose()
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2V_PLAY_AUDIO, _onPlay);
            FightPlayerAudioPvp.AudioRandom = _oldDraws;
            Fx.Dispose();
        }
    }

    // The user's line and a team-mate's line offered in the same frame (the team-mate comes later in the player walk).
    [Theory]
    [InlineData(5, 7, 702)]
    [InlineData(7, 5, 701)]
    [InlineData(5, 5, 702)] // equal priority: the player met later in the walk
    public void Of_two_offers_in_a_frame_the_higher_priority_plays(int mainPriority, int matePriority, int expected)
    {
        using var t = new Lines();
        var main = t.Fx.Main;
        var mate = PresentationStateFixture.Match.AllPlayer.Last(p => p.teamId == main.teamId && p != main);
        Assert.True(IndexOf(main) < IndexOf(mate));
        t.Line(main, 1, EMatchEvent.BeBlocked, mainPriority, 701);
        t.Line(mate, 2, EMatchEvent.BeStolen, matePriority, 702);
        t.Start();
        Assert.Equal(expected, t.Frame(1000, () =>
        {
            Lines.Report(EMatchEvent.BeBlocked, main);
            Lines.Report(EMatchEvent.BeStolen, mate);
        }));
    }

    // A line of priority 5 starts at 1000 and lasts 50000 (audio 801); an offer of the given priority follows.
    [Theory]
    [InlineData(true, 4, 20000, 0)]      // an interruptable line is not cut by a lower one
    [InlineData(true, 5, 20000, 802)]    // ... and is cut at once by an equal or higher one
    [InlineData(false, 9, 20000, 0)]     // a line that may not be cut blocks everything while it plays
    [InlineData(false, 1, 51000, 802)]   // ... and nothing once its length has passed
    public void A_playing_line_is_cut_only_as_its_flag_and_priority_allow(bool interruptable, int nextPriority, long nextAt, int expected)
    {
        using var t = new Lines();
        Config.ResAudioDic[801] = new ResAudio { id = 801, duration = 50000 };
        var main = t.Fx.Main;
        t.Line(main, 1, EMatchEvent.BeBlocked, 5, 801, interruptable);
        t.Line(main, 2, EMatchEvent.BeStolen, nextPriority, 802);
        t.Start();
        Assert.Equal(801, t.Frame(1000, () => Lines.Report(EMatchEvent.BeBlocked, main)));
        Assert.Equal(expected, t.Frame(nextAt, () => Lines.Report(EMatchEvent.BeStolen, main)));
    }

    [Fact]
    public void A_line_played_for_one_player_cools_down_for_every_player()
    {
        using var t = new Lines();
        var main = t.Fx.Main;
        var line = t.Line(main, 1, EMatchEvent.BeBlocked, 5, 701, coolDown: 30000);
        t.Start();
        Assert.Equal(701, t.Frame(1000, () => Lines.Report(EMatchEvent.BeBlocked, main)));
        Assert.All(t.Driver.Players.Values, p => Assert.False(p.IsOutOfCoolDown(line, 31000)));
        // Played at T with cool-down C: again only above T + C.
        Assert.Equal(0, t.Frame(31000, () => Lines.Report(EMatchEvent.BeBlocked, main)));
        Assert.Equal(701, t.Frame(31001, () => Lines.Report(EMatchEvent.BeBlocked, main)));
    }

    [Fact]
    public void An_event_counts_only_in_its_frame_and_only_for_the_last_player_reported()
    {
        using var t = new Lines();
        var main = t.Fx.Main;
        t.Line(main, 1, EMatchEvent.BeStolen, 5, 701);
        t.Start();
        // Robbed, then a team-mate robbed in the same frame: the team-mate is the frame's robbed player.
        Assert.Equal(0, t.Frame(1000, () =>
        {
            Lines.Report(EMatchEvent.BeStolen, main);
            Lines.Report(EMatchEvent.BeStolen, t.Fx.TeamMate);
        }));
        Lines.Report(EMatchEvent.BeStolen, main);
        Assert.Equal(701, t.Frame(2000));
        // Cleared at the end of the frame that read it.
        Assert.Equal(0, t.Frame(3000));
    }

    // Rolls of the trigger rate (out of 10000) and of the audio weights [0, 10].
    [Theory]
    [InlineData(0, new[] { 0, 0 }, 901)]      // rate 0 still wins a roll of 0; weight 0 wins a draw of 0
    [InlineData(0, new[] { 1 }, 0)]           // ... and nothing else
    [InlineData(10000, new[] { 9999, 5, 3 }, 902)]
    [InlineData(10000, new[] { 9999, 1, 10 }, 902)]
    public void Rates_and_weights_are_rolled_at_most_not_below(int rate, int[] draws, int expected)
    {
        var scripted = new ScriptedDraws(draws);
        using var t = new Lines(scripted);
        var main = t.Fx.Main;
        var row = t.Line(main, 1, EMatchEvent.BeBlocked, 5, 901);
        row.trigger_rate = rate;
        row.audio_id_list.Add(902);
        row.audios_weight.Clear();
        row.audios_weight.AddRange(new[] { 0, 10 });
        t.Start();
        Assert.Equal(expected, t.Frame(1000, () => Lines.Report(EMatchEvent.BeBlocked, main)));
    }

    [Fact]
    public void An_ip_show_names_its_player_and_an_unknown_id_triggers_nothing()
    {
        using var t = new Lines();
        var main = t.Fx.Main;
        t.Line(main, 1, EMatchEvent.IPShow, 5, 701);
        t.Start();
        var uiSounds = 0;
        Action<object?> onUi = _ => uiSounds++;
        EventDispatchCenter.Instance.Registry(VTEvents.GAME_IPSHOW_UI_AUDIO, onUi, true);
        try
        {
            Assert.Equal(0, t.Frame(1000, () => ModelMatch.Instance.Dispatch(VTEvents.L2C_FIGHT_IPSHOW, 424242)));
            Assert.Equal(701, t.Frame(2000, () => ModelMatch.Instance.Dispatch(VTEvents.L2C_FIGHT_IPSHOW, (long)main.guid)));
            Assert.Equal(2, uiSounds);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.GAME_IPSHOW_UI_AUDIO, onUi);
        }
    }

    // The view and the menus report on the main thread while the match may step on its own thread.
    [Fact]
    public void A_report_posted_from_another_thread_is_heard_at_the_next_update_and_written_only_by_it()
    {
        using var t = new Lines();
        var main = t.Fx.Main;
        t.Line(main, 1, EMatchEvent.BeBlocked, 5, 701);
        t.Start();
        var poster = new Thread(() => FpaReport.Post(EMatchEvent.BeBlocked, main));
        poster.Start();
        poster.Join();
        Assert.Null(t.Driver.PlayerStatistics.Get(EMatchEvent.BeBlocked)!.MainPlayer);
        Assert.Equal(1, FpaReport.PendingCount);
        Assert.Equal(701, t.Frame(1000));
        Assert.Equal(0, FpaReport.PendingCount);
        Assert.Equal(0, t.Frame(2000));
        // A new match's lines do not hear what was posted for the last one.
        FpaReport.Post(EMatchEvent.BeBlocked, main);
        t.Start();
        Assert.Equal(0, t.Frame(40000));
    }

    [Fact]
    public void Reports_posted_while_the_lines_update_on_another_thread_are_each_heard_once_on_that_thread()
    {
        using var t = new Lines();
        var main = t.Fx.Main;
        t.Start();
        const int Posts = 20000;
        var updater = Environment.CurrentManagedThreadId;
        var heard = 0;
        var heardElsewhere = 0;
        Action<object?> onReport = o =>
        {
            if (o is FpaStatisticsBase { MatchEvent: EMatchEvent.BeStolen })
            {
                heard++;
                if (Environment.CurrentManagedThreadId != updater)
                {
                    heardElsewhere++;
                }
            }
        };
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, onReport, true);
        try
        {
            var droppedBefore = FpaReport.DroppedCount;
            var done = 0;
            var poster = new Thread(() =>
            {
                for (var i = 0; i < Posts; i++)
                {
                    FpaReport.Post(EMatchEvent.BeStolen, main);
                    if ((i & 63) == 0)
                    {
                        Thread.Yield();
                    }
                }
                Volatile.Write(ref done, 1);
            });
            poster.Start();
            // The limit is the poster's time, not a count of frames: on a loaded machine it may get no core for a
            // second while the frames spin on.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            for (var frame = 1; Volatile.Read(ref done) == 0 || FpaReport.PendingCount > 0; frame++)
            {
                t.Frame(frame * 33L);
                Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "the posting thread never finished");
            }
            poster.Join();
            Assert.Equal(0, heardElsewhere);
            Assert.Equal(Posts, heard + (FpaReport.DroppedCount - droppedBefore));
            Assert.True(heard > 0);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, onReport);
        }
    }

    [Fact]
    public void Posting_and_hearing_a_report_allocates_nothing_once_warm()
    {
        using var t = new Lines();
        var main = t.Fx.Main;
        t.Line(main, 1, EMatchEvent.BeBlocked, 5, 701, coolDown: 0);
        t.Start();
        long bytes = 0;
        for (var i = 0; i < 200; i++)
        {
            PresentationStateFixture.Match.CurrentFrameTime = 1000 + i * 33;
            var before = GC.GetAllocatedBytesForCurrentThread();
            FpaReport.Post(EMatchEvent.BeBlocked, main);
            FpaReport.DeliverPosted();
            var after = GC.GetAllocatedBytesForCurrentThread();
            t.Driver.LogicUpdate();
            if (i >= 100)
            {
                bytes += after - before;
            }
        }
        Assert.Equal(0, bytes);
    }

    // Which audio a line picks follows the lines' own clock-seeded draws, so the first time a process plays an
    // audio may fall on any frame of any match, a warm one too: such a first play allocates nothing either.
    [Fact]
    public void An_audio_played_for_the_first_time_in_the_process_allocates_nothing()
    {
        using var t = new Lines();
        var main = t.Fx.Main;
        // Ids no other line plays, so that nothing earlier in the process has played them.
        t.Line(main, 1, EMatchEvent.BeBlocked, 5, 7_310_001);
        t.Line(main, 2, EMatchEvent.BeStolen, 5, 7_310_002);
        t.Start();
        t.Played.Capacity = 8;
        Assert.Equal(7_310_001, t.Frame(1000, () => Lines.Report(EMatchEvent.BeBlocked, main)));
        PresentationStateFixture.Match.CurrentFrameTime = 2000;
        Lines.Report(EMatchEvent.BeStolen, main);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Driver.LogicUpdate();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(7_310_002, t.Played[^1]);
        Assert.Equal(0, bytes);
    }

    // The overlay's highlight of a player asks for his show (the menus raise "L2C_FIGHT_IPSHOW"): every character
    // who speaks in a match has a line of his own for it, the user's player's, with a sound the table holds.
    [Fact]
    public void Every_character_who_speaks_has_a_line_for_his_highlight_show()
    {
        using var content = new Vantor.Tests.Configuration.MatchTables.DefaultMatchContent();
        var lines = Config.FightPlayerAudioTipsDic.Values.ToList();
        var speakers = lines.Select(l => l.role_id).Distinct().OrderBy(r => r).ToList();
        Assert.NotEmpty(speakers);
        var without = speakers.Where(role => !lines.Any(l => l.role_id == role && l.trigger_type == FpaPlayerInfo.TriggerByMatchEvent
            && l.trigger_param.Count > 0 && l.trigger_param[0] == (int)EMatchEvent.IPShow && l.relation_type == 1
            && l.trigger_rate > 0 && l.audio_id_list.Count > 0 && l.audio_id_list.All(a => Config.ResAudioDic.ContainsKey(a)))).ToList();
        Assert.True(without.Count == 0, "no highlight line for " + string.Join(", ", without));
    }

    [Fact]
    public void A_player_offers_only_the_lines_of_his_own_character()
    {
        using var t = new Lines();
        var main = t.Fx.Main;
        t.Line(main, 1, EMatchEvent.BeBlocked, 5, 701);
        t.Start();
        var info = t.Driver.Players[main.guid];
        PresentationStateFixture.Match.CurrentFrameTime = 1000;
        Lines.Report(EMatchEvent.BeBlocked, main);
        info.LogicUpdate(t.Driver, main);
        Assert.NotNull(info.ValidAudio);
        var other = t.Driver.Players[t.Fx.Opponent.guid];
        other.LogicUpdate(t.Driver, main);
        Assert.Null(other.ValidAudio);
    }

    private static int IndexOf(ModelPlayer p)
    {
        var all = PresentationStateFixture.Match.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == p)
            {
                return i;
            }
        }
        return -1;
    }
}
