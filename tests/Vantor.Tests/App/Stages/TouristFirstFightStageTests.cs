using NLua;
using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Lua;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;

namespace Vantor.Tests.App.Stages;

/// <summary>
/// How the guided first match places a level's pairs: the computer's team on the even positions with fixed ids,
/// the user's on the odd ones, the user on the character the menus name. NPC n plays character 100 + n; its
/// half-court AI row is 2 (a tree), except NPC 9, whose half-court row has none.
/// </summary>
[Collection("Match")]
public sealed class TouristFirstFightStageTests : IDisposable
{
    private const int Self = 777;
    private readonly ConfigState _config = new();
    private readonly World _world = new();
    private readonly NLua.Lua _lua = new();

    public TouristFirstFightStageTests()
    {
        Config.NpcMainDic = new Dictionary<int, NpcMain>();
        for (var n = 1; n <= 9; n++)
        {
            // The full-court row (1) has no tree: only the half-court row may be read.
            Config.NpcMainDic[n] = new NpcMain { id = n, player_id = 100 + n, default_skin = 5000 + n, player_level = n, ai_id = 1, ai_id_half = n == 9 ? 3 : 2 };
            Config.VtPlayerBaseDic[100 + n] = new VtPlayerBase { id = 100 + n, display_conf_id = 900 + n };
            Config.VtPlayerBaseDisplayDic[900 + n] = new VtPlayerBaseDisplay { id = 900 + n, name = "Npc" + n };
        }
        Config.TrainingAi[1] = new TrainingAi { id = 1, behavior_tree = "" };
        Config.TrainingAi[2] = new TrainingAi { id = 2, behavior_tree = "half" };
        Config.TrainingAi[3] = new TrainingAi { id = 3, behavior_tree = "" };
        _world.Create("VantorMain").AddComponent<VantorMain>();
        VantorMain.SelfGUID = Self;
        LuaDataAgent.FightData = new LuaFightData();
    }

    public void Dispose()
    {
        Config.NpcMainDic = null;
        Config.PVEChapterDic = null;
        Config.TrainingAi.Clear();
        _lua.Dispose();
        _world.Dispose();
        _config.Dispose();
    }

    /// <summary>Pairs "mate/enemy" separated by spaces; the level's id is 9.</summary>
    private static PveLevelCfg Level(string pairs, int ballIndex, int ballSelf, int startMode = 8)
    {
        var level = new PveLevelCfg { level_cfg_id = 9, ball_owner_index = ballIndex, ball_owner_is_self_team = ballSelf, start_mode = startMode };
        var i = 0;
        foreach (var pair in pairs.Split(' '))
        {
            var ids = pair.Split('/').Select(int.Parse).ToArray();
            level.teammate.Add(new PveNpcDate { npc_id = ids[0], npc_attack_target_index = i + 1, npc_guard_target_index = i + 1 });
            level.enemy.Add(new PveNpcDate { npc_id = ids[1], npc_attack_target_index = i + 1, npc_guard_target_index = i + 1 });
            i++;
        }
        return level;
    }

    private TouristFirstFightStage Enter(PveLevelCfg level, int mainPlayer)
    {
        Config.PVEChapterDic = new Dictionary<int, PveLevelCfg> { [level.level_cfg_id] = level };
        var stage = new TouristFirstFightStage(VantorMain.Instance!);
        stage.InitFightData((LuaTable)_lua.DoString($"return {{ {level.level_cfg_id}, {mainPlayer} }}")[0]);
        return stage;
    }

    private static string Layout(List<PVPMatchInfo> list) =>
        string.Join(" ", list.Select(i => i.pvpPos + ":" + i.players[0].id + (i.ai ? "c" : "u") + "#" + i.gamer!.id));

    [Theory]
    // pairs, the NPC the user plays, ball pair and side -> the entries (position:character, c computer / u user,
    // #player id), the user's input position, the ball owner's id
    [InlineData("1/4 2/5 3/6", 2, 1, 1, "0:104c#10000 1:101c#10001 2:105c#10002 3:102u#777 4:106c#10004 5:103c#10005", 3, 10001)]
    // a pair without a teammate leaves its two positions empty; the later pairs keep their own
    [InlineData("0/4 2/5 3/6", 3, 1, 1, "2:105c#10002 3:102c#10003 4:106c#10004 5:103u#777", 5, 0)]
    // the second pair's teammate (position 3) starts with the ball when the self team has it
    [InlineData("1/4 2/5 3/6", 1, 2, 1, "0:104c#10000 1:101u#777 2:105c#10002 3:102c#10003 4:106c#10004 5:103c#10005", 1, 10003)]
    [InlineData("1/4 2/5 3/6", 1, 2, 0, "0:104c#10000 1:101u#777 2:105c#10002 3:102c#10003 4:106c#10004 5:103c#10005", 1, 10002)]
    // an opponent named by the menus becomes the user's, and the computer keeps driving it
    [InlineData("1/4 2/5", 5, 1, 1, "0:104c#10000 1:101c#10001 2:105c#777 3:102c#10003", 2, 10001)]
    // a pair whose opponent has no half-court tree is left out
    [InlineData("1/4 2/9 3/6", 1, 1, 1, "0:104c#10000 1:101u#777 4:106c#10004 5:103c#10005", 1, 777)]
    public void The_pairs_take_even_and_odd_positions_with_fixed_ids_and_the_named_character_is_the_users(
        string pairs, int main, int ballIndex, int ballSelf, string layout, int inputIndex, int ballOwner)
    {
        var stage = Enter(Level(pairs, ballIndex, ballSelf), main);
        Assert.Null(stage.StartFailure);
        var data = Assert.IsType<SinglePVEFakeData>(stage.CachedData);
        Assert.Equal(layout, Layout(data.MatchInfos));
        Assert.Equal(Self, data.MainPlayerGUID);
        Assert.Equal(inputIndex, data.MainPlayerInputIndex);
        Assert.Equal(ballOwner, data.ballOwnerGuid);
        // The marks follow the entries: opponent, teammate, ...; every character follows its half-court tree.
        Assert.Equal(data.MatchInfos.Count, data.ForceMarkTargetDataList.Count);
        Assert.All(data.aiBindTree.Values, t => Assert.Equal("half", t));
        Assert.Equal(data.MatchInfos.Select(i => 5000 + i.players[0].id - 100), data.MatchInfos.Select(i => i.skin));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(1)]
    [InlineData(7)]
    public void The_match_is_the_guided_three_a_side_whatever_the_levels_start_mode(int startMode)
    {
        var stage = Enter(Level("1/4 2/5 3/6", 1, 1, startMode), 1);
        Assert.Equal(PVPType.TOURISTH3V3, Assert.IsType<SinglePVEFakeData>(stage.CachedData).PvpType);
    }

    [Fact]
    public void A_character_the_level_does_not_hold_is_refused_with_the_level_named_rather_than_played_without_a_user()
    {
        using var log = new LogCapture();
        var stage = Enter(Level("1/4 2/5 3/6", 1, 1), 8);
        Assert.Null(stage.CachedData);
        Assert.Contains("level 9", stage.StartFailure);
        Assert.Contains(log.Errors, e => e.Contains("level 9") && e.Contains("character 8"));
    }
}
