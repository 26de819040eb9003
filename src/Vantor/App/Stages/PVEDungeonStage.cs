using NLua;
using Vantor.Configuration.Tables;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.App;

/// <summary>
/// A dungeon level: the user plays one character of a computer-controlled team against a computer-controlled
/// team. The user's team always takes the odd positions and the computer's the even ones; only the mark
/// targets follow the level's side.
/// </summary>
public class PVEDungeonStage : SinglePVEStage
{
    /// <summary>The NPC the user chose to play; kept until the next entry replaces it.</summary>
    public int mainPlayerID;

    public PVEDungeonStage(VantorMain owner)
        : base(EStage.PVEDungeon, owner)
    {
    }

    /// <summary>The entry is a script table: [1] the level id, [2] the NPC the user plays.</summary>
    public override void InitFightData(object? o)
    {
        if (o is not LuaTable table)
        {
            throw new ArgumentException("the dungeon is entered with a script table of level and character, not " + (o?.GetType().Name ?? "nothing"), nameof(o));
        }
        mainPlayerID = GetLuaDataTools.GetIntValue(table.Field(2L) ?? table.Field(2));
        base.InitFightData(GetLuaDataTools.GetIntValue(table.Field(1L) ?? table.Field(1)));
    }

    public override List<ForceMarkTargetData> GenerateWatchTarget(PveLevelCfg chapterConfig, List<PVPMatchInfo> pList, SinglePVEFakeData fData)
    {
        var result = new List<ForceMarkTargetData>();
        var right = chapterConfig.my_team_is_right == 1;
        for (var i = 0; i < chapterConfig.teammate.Count; i++)
        {
            var t = chapterConfig.teammate[i];
            var e = chapterConfig.enemy[i];
            if (t.npc_id == 0 || !TryGetNpcTree(t.npc_id, out var nt, out var treeT) || !TryGetNpcTree(e.npc_id, out var ne, out var treeE))
            {
                continue;
            }
            var markT = new ForceMarkTargetData(t.npc_attack_target_index, t.npc_guard_target_index, right);
            var markE = new ForceMarkTargetData(e.npc_attack_target_index, e.npc_guard_target_index, !right);
            var enemy = GetAIFakeData(ne!, 2 * i);
            enemy.skin = ne!.default_skin;
            var mate = GetAIFakeData(nt!, 2 * i + 1);
            mate.skin = nt!.default_skin;
            pList.Add(enemy);
            pList.Add(mate);
            result.Add(markE);
            result.Add(markT);
            if (t.npc_id == mainPlayerID)
            {
                TakeOver(mate, fData, false);
            }
            else if (e.npc_id == mainPlayerID)
            {
                TakeOver(enemy, fData, true);
            }
            if (i + 1 == chapterConfig.ball_owner_index)
            {
                fData.ballOwnerGuid = chapterConfig.ball_owner_is_self_team == 1 ? mate.gamer!.id : enemy.gamer!.id;
            }
            fData.aiBindTree[nt.player_id] = treeT;
            fData.aiBindTree[ne.player_id] = treeE;
        }
        return result;
    }
}
