/*
 * Feeds small hand-made levels to PVEDungeonStage and SinglePVEStage and checks who ends up at
 * which position. The constructor fills static Config tables with ten NPCs and creates the
 * VantorMain the stages are given; xUnit builds a new instance per test, so each starts from these
 * rows, and Dispose clears up after it. Level makes the input, GenerateWatchTarget or
 * BuildLevelMatch turns it into player entries, and Layout flattens a list of those into one
 * string to compare. The last test enters through InitFightData instead, with a Lua table.
 */
using NLua;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Support;

namespace Vantor.Tests.App.Pve;

/// <summary>
/// How the dungeon and the single level stage place a level's pairs, whom the user takes over, who holds the
/// ball and which trees drive whom. NPC n plays character 100 + n; AI row 1 has a tree, row 2 none.
/// </summary>
[Collection("Match")]
public sealed class DungeonStageTests : IDisposable
{
    /// <summary>
    /// Positive, so the user's id cannot collide with the made-up ids, which count down from -1.
    /// </summary>
    private const int Self = 777;
    private readonly ConfigState _config = new();
    private readonly World _world = new();

    public DungeonStageTests()
    {
        Config.NpcMainDic = new Dictionary<int, NpcMain>();
        for (var n = 1; n <= 10; n++)
        {
            // NPC 4, for example, plays character 104 with skin 5004 and display row 904, named
            // Npc4. Only NPC 10 points at AI row 2, the one without a tree.
            Config.NpcMainDic[n] = new NpcMain { id = n, player_id = 100 + n, default_skin = 5000 + n, player_level = n, ai_id = n == 10 ? 2 : 1 };
            Config.VtPlayerBaseDic[100 + n] = new VtPlayerBase { id = 100 + n, display_conf_id = 900 + n };
            Config.VtPlayerBaseDisplayDic[900 + n] = new VtPlayerBaseDisplay { id = 900 + n, name = "Npc" + n };
        }
        // The zeros must not reach the player: the first test expects the talents 31 and 32 alone.
        Config.NpcMainDic[1].talent_ids.AddRange(new[] { 0, 31, 0, 32 });
        Config.TrainingAi[1] = new TrainingAi { id = 1, behavior_tree = "player" };
        Config.TrainingAi[2] = new TrainingAi { id = 2, behavior_tree = "" };
        _world.Create("VantorMain").AddComponent<VantorMain>();
        VantorMain.SelfGUID = Self;
        LuaDataAgent.FightData = new LuaFightData();
    }

    public void Dispose()
    {
        // Config is static and outlives this instance, so rows left here would be visible to later
        // tests.
        Config.NpcMainDic = null;
        Config.TrainingAi.Clear();
        _world.Dispose();
        _config.Dispose();
    }

    /// <summary>
    /// Target indexes count from 1. Teammates attack and guard their own pair's number, while
    /// enemies attack in reverse, 3, 2, 1 for three pairs, so that a mixed-up attack and guard
    /// target shows in the marks.
    /// </summary>
    private static PveLevelCfg Level(int right, int ballIndex, int ballSelf, params (int Mate, int Enemy)[] pairs)
    {
        var level = new PveLevelCfg { level_cfg_id = 9, my_team_is_right = right, ball_owner_index = ballIndex, ball_owner_is_self_team = ballSelf, start_mode = 8 };
        for (var i = 0; i < pairs.Length; i++)
        {
            level.teammate.Add(new PveNpcDate { npc_id = pairs[i].Mate, npc_attack_target_index = i + 1, npc_guard_target_index = i + 1 });
            level.enemy.Add(new PveNpcDate { npc_id = pairs[i].Enemy, npc_attack_target_index = 3 - i, npc_guard_target_index = i + 1 });
        }
        return level;
    }

    /// <summary>
    /// Writes position:character, then c for the computer or u for the user, then # and the gamer
    /// id, as in 3:102u#777. Entries stay in list order, so the string checks that order too.
    /// </summary>
    private static string Layout(List<PVPMatchInfo> list) =>
        string.Join(" ", list.Select(i => i.pvpPos + ":" + i.players[0].id + (i.ai ? "c" : "u") + "#" + i.gamer!.id));

    [Fact]
    public void The_dungeon_puts_the_computer_on_even_positions_and_the_chosen_teammate_becomes_the_user()
    {
        // mainPlayerID is an NPC id, not a character id: 2 selects NPC 2, who plays character 102.
        var stage = new PVEDungeonStage(VantorMain.Instance!) { mainPlayerID = 2 };
        var data = new SinglePVEFakeData();
        var list = new List<PVPMatchInfo>();
        // With the user's team on the left, a teammate's target k becomes position 2(k - 1) and an
        // enemy's 2(k - 1) + 1. The first enemy attacks 3 and guards 1, which gives the mark (5,
        // 1).
        var marks = stage.GenerateWatchTarget(Level(0, 2, 1, (1, 4), (2, 5), (3, 6)), list, data);

        // Enemy first in each pair; made-up gamer ids count down from -1 in the order the entries are made.
        Assert.Equal("0:104c#-1 1:101c#-2 2:105c#-3 3:102u#777 4:106c#-5 5:103c#-6", Layout(list));
        Assert.Equal(Self, data.MainPlayerGUID);
        // Pair 2 takes positions 2 and 3, with the teammate on the odd one. The user's entry still
        // uses up its made-up id, which is why -4 is missing from the layout.
        Assert.Equal(3, data.MainPlayerInputIndex);
        Assert.Equal(Self, data.ballOwnerGuid);
        Assert.Equal(new[] { 5004, 5001, 5005, 5002, 5006, 5003 }, list.Select(i => i.skin));
        Assert.Equal(new[] { 31, 32 }, list[1].players[0].talent);
        Assert.Equal("Npc4", list[0].gamer!.name);
        Assert.Equal(6, data.aiBindTree.Count);
        Assert.All(data.aiBindTree.Values, t => Assert.Equal("player", t));
        // Marks follow the level's side: the user's team on the left attacks on even positions, the enemy on odd.
        Assert.Equal(new[] { (5, 1), (0, 0), (3, 3), (2, 2), (1, 5), (4, 4) }, marks.Select(m => (m.AttackTargetPvpPos, m.GuardTargetPvpPos)));
    }

    [Fact]
    public void A_pair_without_a_teammate_or_without_a_tree_adds_nobody_and_later_pairs_keep_their_positions()
    {
        var stage = new PVEDungeonStage(VantorMain.Instance!) { mainPlayerID = 3 };
        var data = new SinglePVEFakeData();
        var list = new List<PVPMatchInfo>();
        // Teammate id 0 is an empty place and NPC 10 has no tree; either drops the whole pair.
        // Positions come from the pair's number, so the third pair stays on 4 and 5, while dropped
        // pairs use up no gamer ids and its enemy gets -1.
        stage.GenerateWatchTarget(Level(1, 1, 1, (0, 4), (2, 10), (3, 6)), list, data);

        Assert.Equal("4:106c#-1 5:103u#777", Layout(list));
        Assert.Equal(5, data.MainPlayerInputIndex);
        // The ball's pair was left out: nobody is named.
        Assert.Equal(0, data.ballOwnerGuid);
    }

    [Fact]
    public void Choosing_an_enemy_character_gives_the_user_that_player_but_the_computer_keeps_driving_it()
    {
        var stage = new PVEDungeonStage(VantorMain.Instance!) { mainPlayerID = 5 };
        var data = new SinglePVEFakeData();
        var list = new List<PVPMatchInfo>();
        stage.GenerateWatchTarget(Level(0, 2, 0, (1, 4), (2, 5)), list, data);

        Assert.Equal("0:104c#-1 1:101c#-2 2:105c#777 3:102c#-4", Layout(list));
        Assert.Equal(2, data.MainPlayerInputIndex);
        // The level gives the ball to the enemy of pair 2. That is NPC 5, whom the user has taken,
        // so the owner is the user's id.
        Assert.Equal(Self, data.ballOwnerGuid);
    }

    [Theory]
    [InlineData(1, "0:101c#-1 1:104c#-2 2:102u#777 3:105c#-4")]
    [InlineData(0, "0:104c#-2 1:101c#-1 2:105c#-4 3:102u#777")]
    public void A_single_level_puts_the_users_team_on_the_side_the_level_names(int right, string layout)
    {
        var stage = new SinglePVEStage(VantorMain.Instance!);
        var level = Level(right, 0, 0, (1, 4), (2, 5));
        // Counts teammates from 1, so 2 is NPC 2 in both cases. Made-up ids go to the teammate
        // first even where the enemy is listed first: with the team on the left, -1 sits on
        // position 1.
        level.main_player_index = 2;
        var data = new SinglePVEFakeData();
        var list = new List<PVPMatchInfo>();
        stage.GenerateWatchTarget(level, list, data);
        Assert.Equal(layout, Layout(list));
    }

    [Theory]
    // the character named at start-up (none, one on the roster, one that is not) in the user's slot of a level
    [InlineData(null, "0:101c#-1 1:104c#-2 2:102u#777 3:105c#-4")]
    [InlineData(109, "0:101c#-1 1:104c#-2 2:109u#777 3:105c#-4")]
    [InlineData(4242, "0:101c#-1 1:104c#-2 2:102u#777 3:105c#-4")]
    public void The_character_named_at_start_up_takes_the_users_slot_of_a_level(int? user, string layout)
    {
        var stage = new SinglePVEStage(VantorMain.Instance!);
        var level = Level(1, 0, 0, (1, 4), (2, 5));
        level.main_player_index = 2;
        var data = new SinglePVEFakeData();
        var list = new List<PVPMatchInfo>();
        // Static, hence the reset in finally. Character 109 has a base row through NPC 9 and
        // replaces 102; 4242 has none, so the level's own character stays.
        SinglePVEStage.UserCharacter = user;
        try
        {
            stage.GenerateWatchTarget(level, list, data);
        }
        finally
        {
            SinglePVEStage.UserCharacter = null;
        }
        Assert.Equal(layout, Layout(list));
    }

    [Theory]
    [InlineData(8, 0, PVPType.H3V3, true)]
    [InlineData(1, 1, PVPType.M5V5, false)]
    [InlineData(2, 0, PVPType.M5V5, true)]
    public void A_levels_start_mode_picks_the_match_type_and_its_court_flag_the_possession_change(int startMode, int changeCourt, PVPType type, bool isChangeCourt)
    {
        var stage = new SinglePVEStage(VantorMain.Instance!);
        var level = Level(0, 0, 0, (1, 4), (2, 5), (3, 6));
        level.start_mode = startMode;
        // The flag is inverted on its way into the match: 0 gives IsChangeCourt true, 1 gives
        // false.
        level.is_change_court = changeCourt;
        level.main_player_index = 1;
        var data = stage.BuildLevelMatch(level)!;
        Assert.Equal(type, data.PvpType);
        Assert.Equal(isChangeCourt, data.IsChangeCourt);
        Assert.Equal(6, data.MatchInfos.Count);
        Assert.Equal(6, data.ForceMarkTargetDataList.Count);
        // The menus learn every player's team, and the user's.
        Assert.Equal(new[] { 1, 2, 1, 2, 1, 2 }, LuaDataAgent.FightData.PVEPlayerDataList!.Select(p => p.TeamId));
        // my_team_is_right is 0 here, which makes the user's side team 2.
        Assert.Equal(2, LuaDataAgent.FightData.PVESelfTeamId);
    }

    [Fact]
    public void A_level_whose_team_lists_differ_in_length_prepares_no_match()
    {
        var stage = new SinglePVEStage(VantorMain.Instance!);
        var level = Level(0, 0, 0, (1, 4), (2, 5));
        // Two teammates now face one enemy, so the lists no longer form pairs.
        level.enemy.RemoveAt(1);
        Assert.Null(stage.BuildLevelMatch(level));
    }

    [Fact]
    public void The_dungeon_reads_level_and_character_from_its_script_table_and_refuses_anything_else()
    {
        Config.PVEChapterDic = new Dictionary<int, PveLevelCfg> { [9] = Level(0, 1, 1, (1, 4), (2, 5)) };
        var stage = new PVEDungeonStage(VantorMain.Instance!);
        using var lua = new NLua.Lua();
        var table = (LuaTable)lua.DoString("return {9, 2}")[0];
        // The table holds the level id, then the NPC to play. NPC 2 is the teammate of pair 2 in
        // level 9, hence position 3 below.
        stage.InitFightData(table);
        Assert.Equal(2, stage.mainPlayerID);
        var data = Assert.IsType<SinglePVEFakeData>(stage.CachedData);
        Assert.Equal(3, data.MainPlayerInputIndex);
        // A bare number is refused even though level 9 exists.
        Assert.Throws<ArgumentException>(() => stage.InitFightData(9));
        Config.PVEChapterDic = null;
    }
}
