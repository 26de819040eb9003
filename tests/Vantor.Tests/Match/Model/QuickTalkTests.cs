using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Stats;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class QuickTalkTests
{
    private static FightPlayerQuickTalk Row(int id, int chat, int relation, int type, int priority, params int[] ps)
    {
        var row = new FightPlayerQuickTalk { id = id, chat_res_id = chat, relation = relation, trigger_type = type, priority = priority };
        row.trigger_params.AddRange(ps);
        return row;
    }

    private sealed class Talk : IDisposable
    {
        public Talk(params FightPlayerQuickTalk[] rows)
        {
            Fx = new PresentationStateFixture(true, new FightConstParameter { emoji_cd = 50000 });
            foreach (var row in rows)
            {
                Config.FightPlayerQuickTalkDic[row.id] = row;
            }
            Logic = PresentationStateFixture.Match.MatchLogic!;
            // The opponent in front of the user's player marks him; the others mark someone else.
            Marker = Fx.Opponent;
            foreach (var p in PresentationStateFixture.Match.AllPlayer)
            {
                p.SetPracticeMarkTarget(p == Marker ? Fx.Main : p.teamId == Fx.Main.teamId ? Marker : Fx.TeamMate);
            }
        }

        public PresentationStateFixture Fx { get; }

        public MatchLogicBase Logic { get; }

        public ModelPlayer Marker { get; }

        public ModelPlayer OtherOpponent => PresentationStateFixture.Match.AllPlayer.First(p => p.teamId == Marker.teamId && p != Marker);

        public void Add(ModelPlayer who, EStatistics what) =>
            Logic.FightStatistics.AddData(what, 1, who.guid, who.currentPlayerID, (ETeam)who.teamId, default, 0, 0);

        /// <summary>One logic frame's end at <paramref name="now"/>: the proposals it made, as "chat id" texts.</summary>
        public string Frame(long now, Action? changes = null)
        {
            PresentationStateFixture.Match.CurrentFrameTime = now;
            var before = Fx.Events.Count;
            changes?.Invoke();
            Logic.QuickTalkLogic.LogicUpdate();
            Logic.FightStatistics.ClearChangedDatas();
            return string.Join("|", Fx.Events.Skip(before).Select(e => e.Replace("talk ", "")));
        }

        public void Dispose() => Fx.Dispose();
    }

    // Each step: "<time> steal" (the marker steals), "<time> chat" (the user sends a chat line) or "<time>" (no change).
    [Theory]
    [InlineData("60000 steal|100000 steal|110000 steal", "7||7")]
    [InlineData("0 chat|40000 steal|50000 steal", "|7")]
    [InlineData("60000 steal|70000 chat|115000 steal|120000 steal", "7||7")]
    public void No_proposal_comes_within_the_cool_down_of_the_last_one_or_of_the_users_chat(string steps, string expected)
    {
        using var t = new Talk(Row(1, 7, 3, 1, 10, (int)EStatistics.TOTAL_STEAL, 99));
        var shown = new List<string>();
        foreach (var step in steps.Split('|'))
        {
            var parts = step.Split(' ');
            var now = long.Parse(parts[0]);
            if (parts.Length > 1 && parts[1] == "chat")
            {
                t.Fx.Main.lastSendTalkTime = now;
                continue;
            }
            shown.Add(t.Frame(now, parts.Length > 1 ? () => t.Add(t.Marker, EStatistics.TOTAL_STEAL) : null));
        }
        Assert.Equal(expected, string.Join("|", shown));
    }

    [Fact]
    public void A_steal_row_proposes_for_the_marker_of_the_users_player_up_to_its_highest_total()
    {
        using var t = new Talk(Row(1, 7, (int)EPlayerRelation.OppositeMarkTarget, 1, 10, (int)EStatistics.TOTAL_STEAL, 3));
        var shown = new List<string>();
        for (var steal = 1; steal <= 5; steal++)
        {
            shown.Add(t.Frame(steal * 60000L, () => t.Add(t.Marker, EStatistics.TOTAL_STEAL)));
        }
        // Another opponent's steal is not the marker's.
        shown.Add(t.Frame(7 * 60000L, () => t.Add(t.OtherOpponent, EStatistics.TOTAL_STEAL)));
        // A frame without a steal proposes nothing: the totals count only in the frame they change.
        shown.Add(t.Frame(8 * 60000L));
        Assert.Equal("7|7|7||||", string.Join("|", shown));
    }

    [Theory]
    [InlineData(10, 20, "2")]
    [InlineData(20, 10, "1")]
    [InlineData(10, 10, "1")]
    public void Of_rows_firing_together_the_higher_priority_is_proposed_and_of_equals_the_first_in_the_table(int first, int second, string expected)
    {
        using var t = new Talk(
            Row(1, 1, (int)EPlayerRelation.OppositeMarkTarget, 1, first, (int)EStatistics.TOTAL_STEAL, 9),
            Row(2, 2, (int)EPlayerRelation.OppositeMarkTarget, 1, second, (int)EStatistics.TOTAL_STEAL, 9));
        Assert.Equal(expected, t.Frame(60000, () => t.Add(t.Marker, EStatistics.TOTAL_STEAL)));
    }

    [Fact]
    public void Many_rows_of_equal_priority_keep_the_table_order_whatever_the_sort_does()
    {
        // Past sixteen rows the list sort stops being an insertion sort and no longer keeps equal rows in order.
        var rows = new List<FightPlayerQuickTalk> { Row(1, 999, 1, 99, 50) };
        for (var i = 0; i < 40; i++)
        {
            rows.Add(Row(10 + i, 100 + i, (int)EPlayerRelation.OppositeMarkTarget, 1, 5, (int)EStatistics.TOTAL_STEAL, 9));
        }
        rows.Add(Row(80, 998, 1, 99, 50));
        using var t = new Talk(rows.ToArray());
        Assert.Equal("100", t.Frame(60000, () => t.Add(t.Marker, EStatistics.TOTAL_STEAL)));
        var order = t.Logic.QuickTalkLogic.QuickTalks.Select(r => r.id).ToList();
        Assert.Equal(new[] { 1, 80 }.Concat(Enumerable.Range(10, 40)), order);
    }

    [Fact]
    public void A_serve_row_is_tested_only_at_the_evaluation_at_which_the_serve_phase_counts_as_just_entered()
    {
        using var t = new Talk(Row(1, 4, (int)EPlayerRelation.Self, 2, 10, (int)EStatistics.TOTAL_STEAL, 0, 10000));
        // A three-minute match: the row's first number (also a remaining-time bound) lets it fire at any time.
        t.Logic.GameMaxTime = 1800000;
        // The user's player appears in the changes once: from then on he is in every watched table.
        var shown = new List<string> { t.Frame(60000, () => t.Add(t.Fx.Main, EStatistics.TOTAL_REBOUND)) };
        t.Logic.CurrentState = EMatchState.Serve;
        Assert.Equal((int)EMatchState.Serve, t.Logic.GetCurrentStateID());
        for (var i = 2; i <= 5; i++)
        {
            shown.Add(t.Frame(i * 60000L));
        }
        // The serve is seen at the second evaluation and counts as just entered at the next one only.
        Assert.Equal("||4||", string.Join("|", shown));
    }

    [Theory]
    [InlineData("teammate", "3")]
    [InlineData("opponent", "")]
    public void A_score_row_fires_after_a_goal_of_a_player_with_its_relation(string scorer, string expected)
    {
        using var t = new Talk(Row(1, 3, (int)EPlayerRelation.TeamMatesExceptSelf, 3, 10, 0, 0, 0));
        var who = scorer == "teammate" ? t.Fx.TeamMate : t.OtherOpponent;
        Assert.Equal(expected, t.Frame(60000, () => t.Add(who, EStatistics.TWO_POINT_GOAL_NUMBER)));
    }
}
