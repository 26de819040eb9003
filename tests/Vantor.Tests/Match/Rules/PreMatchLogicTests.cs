using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Rules;

using Config = Vantor.Configuration.Config;

/// <summary>
/// The single-player pre-match: the user alone with the ball, then the found match's line-up played out with
/// match players in show poses at matching places, and the groups in use counted.
/// </summary>
[Collection("Match")]
public sealed class PreMatchLogicTests
{
    private const int User = MatchKit.SelfGuid;

    // Characters 1 to 4 stand in the three-a-side group 1 (six places) and the five-a-side group 2 (five places);
    // character 5 in group 3, of two places; character 6 names group 99, which is not configured.
    private const int ThreeGroup = 1;
    private const int FiveGroup = 2;
    private const int SmallGroup = 3;

    private sealed class Court : IDisposable
    {
        private readonly MatchKit _kit = new();
        private readonly IDisposable _time;
        private readonly IDisposable _seed;
        private float _now = 1f;

        public Court(uint seed = 7)
        {
            _seed = Pins.MatchingSeed(seed);
            for (var id = 1; id <= 10; id++)
            {
                Config.VtPlayerBaseDic[id].player_unique_id = id;
                Config.VtPlayerBaseDic[id].default_skin.Add(300 + id);
                var display = Config.VtPlayerBaseDisplayDic[100 + id];
                (display.matching_random_position_group_id_3, display.matching_random_position_group_id) = id switch
                {
                    5 => (SmallGroup, SmallGroup),
                    6 => (99, 99),
                    _ => (ThreeGroup, FiveGroup),
                };
            }
            Config.MatchingPlayerRandomGroup = new Dictionary<int, MatchingPlayerPositionGroupData>
            {
                [ThreeGroup] = Group(ThreeGroup, 11, 12, 13, 14, 15, 16),
                [FiveGroup] = Group(FiveGroup, 21, 22, 23, 24, 25),
                [SmallGroup] = Group(SmallGroup, 31, 32),
            };
            _time = Vantor.Core.Composition.Need<Vantor.View.IViewClock>.Replace(new Vantor.Tests.Support.TestViewClock { Game = () => _now });
            var match = MatchKit.Match;
            match.InitMatch(User);
            var data = new PreMatchFakeData { PvpType = PVPType.M1, MainPlayerName = "me" };
            var self = new PVPMatchInfo { gamer = new GamerMini { id = User, name = "me" }, index = 0, skin = 301 };
            self.players.Add(new PVPPlayer { id = 1, level = 1, star = 1 });
            self.players.Add(new PVPPlayer { id = 2, level = 1, star = 1 });
            data.MatchInfos.Add(self);
            Assert.True(match.PreMatchBegin(data));
            Logic = Assert.IsType<MatchLogicPreMatch>(match.MatchLogic);
        }

        public MatchLogicPreMatch Logic { get; }

        public ModelPlayer Me => MatchKit.Match.GetPlayerById(User)!;

        public int Frames { get; private set; }

        public void Run(int frames, Func<GamerInput>? input = null)
        {
            var match = MatchKit.Match;
            for (var f = 0; f < frames; f++)
            {
                _now += 0.033f;
                match.mq!.Send(input?.Invoke() ?? new GamerInput());
                _now += 0.001f;
                match.ProcessRecv();
                match.LogicUpdate();
                Frames++;
            }
        }

        /// <summary>Runs into the free play, then the match is announced found.</summary>
        public void BeginSelection()
        {
            Run(5);
            Assert.True(Logic.IsMatchInState(EMatchState.GameRunning));
            Logic.OnBeginMatching(null);
        }

        public void Dispose()
        {
            _seed.Dispose();
            _time.Dispose();
            _kit.Dispose();
        }

        private static MatchingPlayerPositionGroupData Group(int id, params int[] places)
        {
            var g = new MatchingPlayerPositionGroupData { GroupId = id, EffectName = "fx_g" + id };
            foreach (var p in places)
            {
                g.Positions.Add(new MatchingPlayerPosition { id = p, pox_x = p * 1000, pos_z = p * 100, rotate_y = p * 10000 });
            }
            return g;
        }
    }

    /// <summary>
    /// A line-up of <paramref name="picks"/>.Length gamers: the user at <paramref name="userAt"/> (−1: not in it),
    /// the others 2000 + place; each may pick between characters (place % 4) + 1 and 7 (index 0 or 1, −1 none).
    /// </summary>
    private static List<PVPMatchInfo> LineUp(int userAt, params int[] picks)
    {
        var list = new List<PVPMatchInfo>();
        for (var i = 0; i < picks.Length; i++)
        {
            var id = i == userAt ? User : 2000 + i;
            var e = new PVPMatchInfo { pvpPos = i, index = picks[i], skin = 0, gamer = new GamerMini { id = id, name = "g" + i } };
            if (id == User)
            {
                e.players.Add(new PVPPlayer { id = 1, level = 1, star = 1 });
                e.players.Add(new PVPPlayer { id = 2, level = 1, star = 1 });
            }
            else
            {
                e.players.Add(new PVPPlayer { id = (i % 4) + 1, level = 1, star = 1 });
                e.players.Add(new PVPPlayer { id = 7, level = 1, star = 1 });
            }
            list.Add(e);
        }
        return list;
    }

    private static int[] PlacesOf(int group) => Config.MatchingPlayerRandomGroup![group].Positions.Select(p => p.pox_x).ToArray();

    [Fact]
    public void The_user_opens_alone_with_the_ball_and_the_court_never_ends_on_time()
    {
        using var court = new Court();
        court.Run(2);
        var me = court.Me;
        Assert.Same(me, MatchKit.Match.BallOwner);
        Assert.Equal(new IVector3(0, 0, -50000), me.lastFrame.position);
        Assert.Equal(1800000, me.lastFrame.EularY);
        court.Run(300);
        var logic = court.Logic;
        Assert.Equal(EMatchType.PRE_MATCH, logic.MatchType);
        Assert.Equal(int.MaxValue, logic.GameMaxTime);
        Assert.True(logic.IsMatchInState(EMatchState.GameRunning));
        Assert.False(logic.IsTimeOver);
        Assert.False(logic.IsTrigger24Violation);
        Assert.False(logic.HasShotClock);
        Assert.Equal(0, logic.TotalPlayerCount);
    }

    // userAt, picks → the places that have a match player afterwards, the user's side, the group the teammates stand in.
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0, 0, 0 }, new[] { 0, 2, 4 }, 1, ThreeGroup)]
    [InlineData(0, new[] { 0, 0, -1, 0, 0, 0 }, new[] { 0, 4 }, 1, ThreeGroup)]
    [InlineData(1, new[] { 0, 0, 0, 0, 0, 0 }, new[] { 1, 3, 5 }, 2, ThreeGroup)]
    [InlineData(-1, new[] { 0, 0, 0, 0, 0, 0 }, new[] { 0 }, 0, ThreeGroup)]
    [InlineData(0, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, new[] { 0, 2, 4, 6, 8 }, 1, FiveGroup)]
    public void A_line_up_gives_match_players_to_the_picked_entries_of_the_users_side_only(int userAt, int[] picks, int[] withPlayers, int side, int group)
    {
        using var court = new Court();
        court.BeginSelection();
        court.Logic.DoMatchingSwitchPlayer(LineUp(userAt, picks));
        var match = MatchKit.Match;
        var places = match.AllPlayer.Select(p => p.pvpPos).OrderBy(p => p).ToArray();
        Assert.Equal(withPlayers, places);
        Assert.Equal(side, court.Logic.Selection.SelfTeamId);
        Assert.Equal(picks.Length, court.Logic.TotalPlayerCount);
        if (userAt >= 0)
        {
            Assert.Equal(side, court.Me.teamId);
            Assert.Equal(userAt, match.SelfPvpPos);
        }
        foreach (var p in match.AllPlayer.Where(p => p.guid != User))
        {
            Assert.Equal(PlayerState.MatchingShow.value, p.CurrentState!.id);
            Assert.Contains(p.lastFrame.position.x, PlacesOf(group));
        }
        // The court goes on, the user at his new place included.
        court.Run(30);
        Assert.True(court.Logic.IsMatchInState(EMatchState.GameRunning) || court.Logic.IsMatchInState(EMatchState.SwitchPlayer));
    }

    [Fact]
    public void Picks_create_a_teammate_once_switch_him_on_a_new_pick_and_compare_the_users_pick_with_his_character()
    {
        using var court = new Court();
        court.BeginSelection();
        var me = court.Me;
        Assert.Equal(PlayerState.MatchingShow.value, me.CurrentState!.id);
        var logic = court.Logic;
        var match = MatchKit.Match;

        // The server has the user on character index 1 (character 2): his first change compares it with what he plays.
        logic.DoMatchingSwitchPlayer(LineUp(0, 1, 0, 0, 0, 0, 0));
        var mate = match.GetPlayerById(2002)!;
        Assert.Equal(3, mate.currentPlayerID);
        Assert.Equal(PlayerState.MatchingShow.value, mate.CurrentState!.id);
        Assert.Equal(0, logic.Selection.CachedMatesSelectIndex[2002]);
        Assert.Equal(2, me.currentPlayerID);
        Assert.Equal(1, me.CurrentIndex);
        var firstPlace = mate.lastFrame.position;

        // The same picks again: nothing moves.
        logic.DoMatchingSwitchPlayer(LineUp(0, 1, 0, 0, 0, 0, 0));
        Assert.Equal(firstPlace, mate.lastFrame.position);
        Assert.Equal(2, me.currentPlayerID);

        // The teammate picks character 7: switched, at a new place of his group, in the show again.
        logic.DoMatchingSwitchPlayer(LineUp(0, 1, 0, 1, 0, 0, 0));
        Assert.Equal(7, mate.currentPlayerID);
        Assert.Equal(1, logic.Selection.CachedMatesSelectIndex[2002]);
        Assert.NotEqual(firstPlace, mate.lastFrame.position);
        Assert.Contains(mate.lastFrame.position.x, PlacesOf(ThreeGroup));
        Assert.Equal(PlayerState.MatchingShow.value, mate.CurrentState!.id);

        // Later changes of the user compare his current index: back to index 0.
        logic.DoMatchingSwitchPlayer(LineUp(0, 0, 0, 1, 0, 0, 0));
        Assert.Equal(1, me.currentPlayerID);
        Assert.Equal(0, me.CurrentIndex);
        Assert.Equal(PlayerState.MatchingShow.value, me.CurrentState!.id);
    }

    [Fact]
    public void A_pick_the_uniqueness_check_refuses_keeps_the_character_but_takes_a_new_place_and_the_show()
    {
        using var court = new Court();
        court.BeginSelection();
        var logic = court.Logic;
        var match = MatchKit.Match;
        // Teammate 2004 (character 1 at index 0, as (4 % 4) + 1) appears with index 1 (character 7).
        logic.DoMatchingSwitchPlayer(LineUp(0, 0, 0, 0, 0, 1, 0));
        var mate = match.GetPlayerById(2004)!;
        Assert.Equal(7, mate.currentPlayerID);
        var place = mate.lastFrame.position;
        // Back to character 1, which the user plays on the same side: refused, yet shown again elsewhere.
        logic.DoMatchingSwitchPlayer(LineUp(0, 0, 0, 0, 0, 0, 0));
        Assert.Equal(7, mate.currentPlayerID);
        Assert.NotEqual(place, mate.lastFrame.position);
        Assert.Contains(mate.lastFrame.position.x, PlacesOf(ThreeGroup));
        Assert.Equal(PlayerState.MatchingShow.value, mate.CurrentState!.id);
    }

    [Fact]
    public void Group_effects_count_every_match_player_and_show_exactly_the_groups_in_use()
    {
        using var court = new Court();
        var shown = new Dictionary<int, bool>();
        using var views = Need<IMatchingViews>.Replace(new Views(() => new Recorder(shown)));
        court.BeginSelection();
        var logic = court.Logic;
        // Only the user, on character 1: group 1 shows, the others not.
        Assert.Equal(new[] { 1, 0, 0 }, new[] { ThreeGroup, FiveGroup, SmallGroup }.Select(g => logic.Groups[g].PlayerCount));
        Assert.True(shown[ThreeGroup]);
        Assert.False(shown[FiveGroup]);
        Assert.False(shown[SmallGroup]);

        // Teammate 2002 on character 5 (group 3), teammate 2004 on character 7 (group 1, with the user).
        var lineUp = LineUp(0, 0, 0, 0, 0, 1, 0);
        lineUp[2].players[0].id = 5;
        logic.DoMatchingSwitchPlayer(lineUp);
        Assert.Equal(2, logic.Groups[ThreeGroup].PlayerCount);
        Assert.Equal(1, logic.Groups[SmallGroup].PlayerCount);
        Assert.True(shown[SmallGroup]);
        Assert.Equal(logic.Groups.Values.Select(g => g.PlayerCount > 0), logic.Groups.Values.Select(g => shown[g.GroupId]));
    }

    // A teammate has no input of his own and is never stepped: his show pose is his frame 0 and what the view is
    // shown, at his drawn place, and a pick change shows the new place at once. The user, who has stepped, keeps his
    // frames; clearing the court returns every frame once.
    [Fact]
    public void A_teammate_without_an_input_stands_in_his_frame_0_and_the_view_is_shown_his_pose()
    {
        var doubles = FightDataPoolEntity.Instance.DoubleReturns;
        using (var court = new Court())
        {
            court.BeginSelection();
            var logic = court.Logic;
            logic.DoMatchingSwitchPlayer(LineUp(0, 0, 0, 0, 0, 0, 0));
            court.Run(10);
            var mate = MatchKit.Match.GetPlayerById(2002)!;
            foreach (var step in new[] { "created", "changed" })
            {
                var frame = mate.lastFrame;
                Assert.Same(frame, mate.GetFrameAt(0));
                Assert.Equal(1, mate.PlayerFrames.Count);
                Assert.Equal(PlayerState.MatchingShow, frame.state);
                Assert.Contains(frame.position.x, PlacesOf(ThreeGroup));
                var shown = mate.GetViewSnapshot();
                Assert.True(shown.Position == frame.position && shown.StateId == PlayerState.MatchingShow.value, step + ": the view shows " + shown.Position + " in state " + shown.StateId);
                logic.DoMatchingSwitchPlayer(LineUp(0, 0, 0, 1, 0, 0, 0));
                court.Run(3);
            }
            Assert.NotSame(court.Me.lastFrame, court.Me.GetFrameAt(0));
            Assert.True(court.Me.PlayerFrames.Count > 10);
        }
        Assert.Equal(doubles, FightDataPoolEntity.Instance.DoubleReturns);
    }

    // The hands-up pose of the selection has a class of its own: no input ends it (the stick held and a button
    // pressed on every frame), only a forced change does; the show's hiding has its own id.
    [Fact]
    public void The_hands_up_pose_outlasts_every_input_and_only_a_forced_change_leaves_it()
    {
        using var court = new Court();
        court.Run(5);
        var me = court.Me;
        me.lastFrame.state = PlayerState.CelebrateHandsup;
        me.playerFSM.ChangeState(PlayerState.CelebrateHandsup.value, me.lastFrame, null);
        court.Run(40, static () => new GamerInput { yaw = 90, btn = 1u });
        Assert.IsType<StateCelebrateHandsup>(me.CurrentState);
        Assert.Equal(PlayerState.CelebrateHandsup, me.lastFrame.state);
        me.playerFSM.ChangeState(PlayerState.MatchingShowHide.value, me.lastFrame, null);
        Assert.IsType<StateMatchingShowHide>(me.CurrentState);
        Assert.Equal(175, me.CurrentState!.id);
    }

    [Fact]
    public void A_second_found_notice_enters_the_groups_once_and_changes_nothing()
    {
        using var court = new Court();
        court.BeginSelection();
        var logic = court.Logic;
        logic.DoMatchingSwitchPlayer(LineUp(0, 0, 0, 0, 0, 0, 0));
        var counts = logic.Groups.ToDictionary(g => g.Key, g => g.Value.PlayerCount);
        var place = court.Me.lastFrame.position;
        logic.OnBeginMatching(null);
        Assert.Equal(3, logic.Groups.Count);
        Assert.Equal(counts, logic.Groups.ToDictionary(g => g.Key, g => g.Value.PlayerCount));
        Assert.Equal(place, court.Me.lastFrame.position);
    }

    [Fact]
    public void A_full_group_draws_no_place_so_the_player_keeps_his_and_the_others_go_on()
    {
        using var court = new Court();
        court.BeginSelection();
        var logic = court.Logic;
        // Three teammates all on character 5, whose group has two places: the third finds none.
        var lineUp = LineUp(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        foreach (var i in new[] { 2, 4, 6 })
        {
            lineUp[i].players[0].id = 5;
        }
        // Five a side: character 5 names group 3 in both columns.
        logic.DoMatchingSwitchPlayer(lineUp);
        var match = MatchKit.Match;
        var onFive = new[] { 2002, 2004, 2006 }.Select(g => match.GetPlayerById(g)!).ToArray();
        var placed = onFive.Count(p => PlacesOf(SmallGroup).Contains(p.lastFrame.position.x));
        Assert.Equal(2, placed);
        Assert.Equal(2, logic.Selection.CachedPosIndex.Count(h => h.Key is 31 or 32));
        // The teammate after them still got his place and his show.
        var last = match.GetPlayerById(2008)!;
        Assert.Contains(last.lastFrame.position.x, PlacesOf(FiveGroup));
        Assert.Equal(PlayerState.MatchingShow.value, last.CurrentState!.id);

        // One of the placed two changes his pick within the full group: no free place, so he keeps his own.
        var holder = onFive.First(p => PlacesOf(SmallGroup).Contains(p.lastFrame.position.x));
        var held = holder.lastFrame.position;
        var heldId = logic.Selection.CachedPosIndex.First(h => h.Value == holder.guid).Key;
        Assert.Null(logic.GetRandomPlayerTransData(holder.guid, 5, true));
        Assert.Equal(holder.guid, logic.Selection.CachedPosIndex[heldId]);
        Assert.Equal(held, holder.lastFrame.position);
    }

    [Fact]
    public void A_display_row_naming_an_unconfigured_group_is_counted_nowhere()
    {
        using var court = new Court();
        court.BeginSelection();
        var logic = court.Logic;
        var lineUp = LineUp(0, 0, 0, 0, 0, 0, 0);
        lineUp[2].players[0].id = 6;
        logic.DoMatchingSwitchPlayer(lineUp);
        Assert.NotNull(MatchKit.Match.GetPlayerById(2002));
        Assert.Equal(2, logic.Groups[ThreeGroup].PlayerCount);
        Assert.Equal(2, logic.Groups.Values.Sum(g => g.PlayerCount));
    }

    [Fact]
    public void The_same_scripted_line_ups_with_the_same_seed_give_the_same_frames_with_and_without_the_view()
    {
        static List<string> Play(bool withView)
        {
            // With a selection view attached the logic shows its groups and players through it; no frame may differ.
            using var views = Need<IMatchingViews>.Replace(new Views(withView ? () => new Recorder(new Dictionary<int, bool>()) : static () => null));
            return PlayCourt();
        }

        static List<string> PlayCourt()
        {
            using var court = new Court(seed: 11);
            var hashes = new List<string>();
            void Step(int n)
            {
                for (var i = 0; i < n; i++)
                {
                    court.Run(1);
                    hashes.Add(string.Join(",", MatchKit.Match.AllPlayer.Select(p => p.guid + ":" + p.lastFrame.GetStateHash() + ":" + p.lastFrame.position)));
                }
            }
            Step(5);
            court.Logic.OnBeginMatching(null);
            Step(3);
            court.Logic.DoMatchingSwitchPlayer(LineUp(1, 0, 0, 0, 0, 0, 0));
            Step(10);
            court.Logic.DoMatchingSwitchPlayer(LineUp(1, 0, 0, 0, 1, 0, 0));
            Step(10);
            court.Logic.DoMatchingSwitchPlayer(LineUp(1, 0, 1, 0, 1, 0, 1));
            Step(20);
            return hashes;
        }

        var first = Play(false);
        foreach (var (run, other) in new[] { ("again", Play(false)), ("with the view", Play(true)) })
        {
            Assert.Equal(first.Count, other.Count);
            for (var i = 0; i < first.Count; i++)
            {
                Assert.True(first[i] == other[i], run + ", frame " + i + ": " + first[i] + " vs " + other[i]);
            }
        }
        Assert.Contains("2003:", first[^1]);
    }

    private sealed class Views(Func<IMatchingPresentation?> make) : IMatchingViews
    {
        public IMatchingPresentation? Create() => make();
    }

    private sealed class Recorder : IMatchingPresentation
    {
        private readonly Dictionary<int, bool> _shown;

        public Recorder(Dictionary<int, bool> shown) => _shown = shown;

        public void Init(NotifyGamerPVPMatch data)
        {
        }

        public void UpdatePlayerSelectChanged(int guid, int index, PVPMatchState state)
        {
        }

        public void OnSelectPlayerFinish()
        {
        }

        public void ViewUpdate()
        {
        }

        public void ShowGroupEffect(int groupId, bool shown) => _shown[groupId] = shown;
    }
}
