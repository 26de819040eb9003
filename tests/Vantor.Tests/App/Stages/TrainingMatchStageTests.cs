using NLua;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.App.Stages;

using Config = Vantor.Configuration.Config;

/// <summary>The training court's set-up from the training tables, and the stage's hand-over to a found match.</summary>
[Collection("Match")]
public sealed class TrainingMatchStageTests
{
    private const int Self = 5151;

    private sealed class Fixture : IDisposable
    {
        public readonly ConfigState Config = new();
        public readonly World World = new();
        public readonly NLua.Lua Lua = new();
        public readonly TrainingMatchStage Stage;
        private MenuScriptPaths? _path;

        public Fixture()
        {
            World.Create("VantorMain").AddComponent<VantorMain>();
            VantorMain.SelfGUID = Self;
            Stage = new TrainingMatchStage(VantorMain.Instance!);
            // No menu scripts: the user trains with the first character of the tables.
            _path = new MenuScriptPaths(static _ => null);
            TrainingTables.Characters();
        }

        public TrainingMatchFakeData Init(object? o = null)
        {
            Stage.InitFightData(o);
            return Assert.IsType<TrainingMatchFakeData>(Stage.CachedData);
        }

        public void Dispose()
        {
            _path?.Dispose();
            RuntimeConfig.Instance.m_enemyTrainingNpcs = null;
            RuntimeConfig.Instance.m_teamTrainingNpcs = null;
            Lua.Dispose();
            World.Dispose();
            Config.Dispose();
        }
    }

    [Fact]
    public void Without_a_section_list_the_user_trains_alone_with_one_input()
    {
        using var f = new Fixture();
        var data = f.Init();
        var self = Assert.Single(data.MatchInfos);
        Assert.Equal((0, 0, 1, 11), (self.pvpPos, self.index, self.players[0].id, self.skin));
        Assert.Equal(1, data.playerInputCount);
        Assert.Equal(PVPType.M1, data.PvpType);
        Assert.True(data.PreloadAllAniPack);
        Assert.Empty(data.aiBindTree);
        Assert.Equal(self.gamer!.id, f.Stage.GetMainPlayerGUID());
    }

    [Fact]
    public void Sections_add_computer_players_counting_only_those_with_a_tree_and_the_first_tree_of_a_character_stays()
    {
        using var f = new Fixture();
        // Row 2 names an NPC the tables lack and row 3 an AI row they lack: both are left out. Row 4 has an empty
        // tree (a player, no input). Rows 1 and 5 play the same character: the first tree stays.
        TrainingTables.Sections((2, 1, 1), (77, 1, 2), (3, 9, 3), (4, 3, 3), (2, 2, 2));
        var data = f.Init();
        var computer = data.MatchInfos.Skip(1).Select(i => (i.gamer!.id, i.pvpPos, i.players[0].id, i.skin, i.players[0].level)).ToArray();
        Assert.Equal(new[] { (-1, 1, 2, 21, 1), (-2, 3, 4, 41, 1), (-3, 2, 2, 21, 1) }, computer);
        Assert.Equal(3, data.playerInputCount);
        Assert.Equal(new Dictionary<int, string> { [2] = "tree1" }, data.aiBindTree);
        // The ids keep counting down for the life of the stage.
        var again = f.Init();
        Assert.Equal(new[] { -4, -5, -6 }, again.MatchInfos.Skip(1).Select(i => i.gamer!.id));
    }

    [Fact]
    public void Run_time_lists_replace_a_teams_npcs_in_order_and_the_replaced_rows_move_to_the_end()
    {
        using var f = new Fixture();
        TrainingTables.Sections((1, 1, 1), (2, 1, 2), (3, 1, 3), (4, 1, 5), (5, 1, 4));
        // Opponents (odd): the first keeps its NPC (0), the second becomes 8, the third is past the list's end.
        RuntimeConfig.Instance.m_enemyTrainingNpcs = new List<int> { 0, 8 };
        RuntimeConfig.Instance.m_teamTrainingNpcs = new List<int> { 9 };
        var data = f.Init();
        var order = Config.TrainingSections![2].Select(s => (s.npc_id, s.npc_pvp_pos)).ToArray();
        Assert.Equal(new[] { (1, 1), (4, 5), (5, 4), (8, 3), (9, 2) }, order);
        Assert.Equal(new[] { 1, 4, 5, 8, 9 }, data.MatchInfos.Skip(1).Select(i => i.players[0].id));
    }

    [Fact]
    public void The_menus_table_sets_type_and_preloading_and_can_leave_the_computer_players_out()
    {
        using var f = new Fixture();
        TrainingTables.Sections((1, 1, 1));
        var table = (LuaTable)f.Lua.DoString("return { 205, false, false }")[0];
        var data = f.Init(table);
        Assert.Equal((PVPType)205, data.PvpType);
        Assert.False(data.PreloadAllAniPack);
        Assert.Single(data.MatchInfos);
        Assert.Equal(1, data.playerInputCount);
    }

    [Fact]
    public void A_match_found_while_training_clears_the_court_and_hands_over_to_the_fight_stage()
    {
        using var f = new Fixture();
        var notice = new NotifyGamerPVPMatch();
        f.Init();
        f.Stage.OnMatchBegin(notice);
        Assert.Null(f.Stage.CachedData);
        Assert.Equal((int)EStage.Fight, VantorMain.Instance!.FSM.currState?.id);
    }
}
