using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// A match against the computer, and the base of the dungeon, 5v5 and first guest match stages. Until the
/// computer-opponent modes build their own descriptions, it plays three against three: the user at position 0
/// with the first character of the tables, computer players with the next ones, each with an agent.
/// </summary>
public class SinglePVEStage : FightStage
{
    public const int PlayerCount = 6;

    /// <summary>The "training_ai" row of the computer players (the full-court tree).</summary>
    public const int ComputerTreeId = 1;

    public SinglePVEStage(VantorMain owner)
        : base(EStage.SinglePVE, owner)
    {
    }

    public SinglePVEStage(EStage stageId, VantorMain owner)
        : base(stageId, owner)
    {
    }

    public override void InitFightData(object? param)
    {
        _isReconect = false;
        _cachedData = BuildComputerMatch(VantorMain.SelfGUID, GetLuaDataTools.GetMainPlayerName());
    }

    public override SceneResData GetSceneResData(object? o)
    {
        var id = GetSceneId(false, 0);
        // The scenes picked by the user's id may not all be authored: play on the first court then.
        if (MatchSceneData.GetScene(id) == null)
        {
            id = 1;
        }
        return BaseSceneRes.ParseData(id);
    }

    public override void InitModelMatch()
    {
        if (_cachedData is not TrainingMatchFakeData data)
        {
            return;
        }
        var match = ModelMatch.Instance;
        if (!match.TrainingMatchBegin(data))
        {
            VTDebug.LogError_Force("the match against the computer could not begin");
            return;
        }
        var logic = match.MatchLogic!;
        // The match lasts the configured game length.
        logic.GameMaxTime = MatchConstConfig.GAME_MAX_TIME;
        // Every player already has an agent with its tree (the match set-up gives one to each entry, before the
        // queue starts): the computer drives its own team and the user's team-mates, and stands in for the user
        // when asked.
    }

    /// <summary>
    /// The user against the computer: characters in id order from the character table, each with its first skin;
    /// computer players get negative ids.
    /// </summary>
    public static TrainingMatchFakeData BuildComputerMatch(int selfId, string selfName)
    {
        var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = PlayerCount };
        var characters = new List<int>(Config.VtPlayerBaseDic.Keys);
        characters.Sort();
        if (characters.Count == 0)
        {
            VTDebug.LogError_Force("no characters in the tables; the match against the computer has no players");
            return data;
        }
        for (var pos = 0; pos < PlayerCount; pos++)
        {
            var character = characters[pos % characters.Count];
            var self = pos == 0;
            var info = new PVPMatchInfo
            {
                pvpPos = pos,
                index = 0,
                ai = !self,
                skin = FirstSkinOf(character),
                gamer = new GamerMini { id = self ? selfId : -pos, name = self ? selfName : "CPU " + pos },
            };
            info.players.Add(new PVPPlayer { id = character, level = 1, star = 1, aid = self ? 0 : ComputerTreeId });
            data.MatchInfos.Add(info);
            // Agents are bound by character: the computer's tree for its players, the character's take-over tree
            // for the user's (it runs only while the computer stands in for the user). The first mapping stays.
            var tree = self ? TakeOverTree(character) : MatchLogicBase.TrainingAiTree(ComputerTreeId);
            if (!string.IsNullOrEmpty(tree))
            {
                data.aiBindTree.TryAdd(character, tree);
            }
        }
        return data;
    }

    // A half court is never chosen here, so the full-court take-over row decides.
    private static string? TakeOverTree(int character)
    {
        var row = Config.GetVtPlayerBase(character);
        return row == null ? null : MatchLogicBase.TrainingAiTree(row.take_over_ai_id);
    }

    private static int FirstSkinOf(int character)
    {
        var best = 0;
        foreach (var skin in Config.VtPlayerSkinDic.Values)
        {
            if (skin.vt_player_id == character && (best == 0 || skin.id < best))
            {
                best = skin.id;
            }
        }
        return best;
    }
}
