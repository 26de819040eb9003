using NLua;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// The training court: the user's own players in free play, with the computer players of the configured training
/// section as teammates and opponents. No clock, no shot clock; a match found while training starts at once.
/// </summary>
public class TrainingMatchStage : FightStage
{
    protected override bool CourtWithoutEnd => true;

    /// <summary>The menu script whose "GetTableList" lists the user's players.</summary>
    public const string PlayerListTable = "GL.Model.NewPlayerModelLogic";

    /// <summary>The last gamer id handed to a computer player (−1, −2, … for the life of the stage).</summary>
    private int _fakeGuid;

    public TrainingMatchStage(VantorMain owner)
        : base(EStage.TrainingMatch, owner)
    {
    }

    /// <summary>Only a match found while training is followed: it leaves the court for the fight stage.</summary>
    public override void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);
    }

    /// <summary>
    /// The menus' table: [1] the match type, [2] preload every animation pack, [3] add the training section's
    /// computer players. Anything else means type 1000, preloading and the computer players.
    /// </summary>
    public override void InitFightData(object? o)
    {
        _isReconect = false;
        _cachedData = null;
        var pvpType = PVPType.M1;
        var preload = true;
        var withComputer = true;
        if (o is LuaTable table)
        {
            pvpType = (PVPType)GetLuaDataTools.GetIntValue(table.Field(1L));
            preload = table.Field(2L) is true;
            withComputer = table.Field(3L) is true;
        }
        var self = _SelfMatchInfo();
        if (self.players.Count > 0)
        {
            self.skin = FirstDefaultSkin(self.players[self.index].id);
        }
        var data = new TrainingMatchFakeData
        {
            PvpType = pvpType,
            MainPlayerName = self.gamer?.name ?? "",
            PreloadAllAniPack = preload,
        };
        data.MatchInfos.Add(self);
        data.playerInputCount = 1;
        _cachedData = data;
        data.playerInputCount = 1 + AddTrainingCharacters(data, withComputer, ref _fakeGuid);
    }

    /// <summary>
    /// The runtime training section list, split by position into opponents (odd) and team-mates (even) with the
    /// run-time overrides applied to the rows themselves; with <paramref name="add"/> every section whose character
    /// and AI rows exist becomes a computer entry of <paramref name="data"/>, its gamer id the next lower
    /// <paramref name="fakeGuid"/>. Answers how many of them have a tree. The camera test match shares it.
    /// </summary>
    public static int AddTrainingCharacters(TrainingMatchFakeData data, bool add, ref int fakeGuid)
    {
        var config = RuntimeConfig.Instance;
        if (Config.TrainingSections == null || !Config.TrainingSections.TryGetValue(config.m_trainingIndex, out var sections))
        {
            return 0;
        }
        ApplyOverrides(sections, config.m_enemyTrainingNpcs, odd: true);
        ApplyOverrides(sections, config.m_teamTrainingNpcs, odd: false);
        return add ? ReadTrainingSection(sections, data, ref fakeGuid, TrainingSectionReading.LogMissingRows) : 0;
    }

    /// <summary>
    /// The one reading of a training section's rows into computer entries of <paramref name="data"/>: each row whose
    /// character ("training_npc") and AI ("training_ai") rows exist becomes an entry at the row's position with the
    /// next lower <paramref name="fakeGuid"/>, its character's first skin and level 1; its character is bound to the
    /// AI row's tree, the first tree of a character staying. Answers how many of the entries have a tree (each
    /// gives one more input). <paramref name="how"/> says what the court makes of the rows it differs on.
    /// </summary>
    public static int ReadTrainingSection(List<TrainingSection> rows, TrainingMatchFakeData data, ref int fakeGuid, TrainingSectionReading how)
    {
        var counted = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if ((how & TrainingSectionReading.SkipOwnPosition) != 0 && row.npc_pvp_pos == 0)
            {
                continue;
            }
            if (!Config.TrainingNpcs.TryGetValue(row.npc_id, out var npc) || !Config.TrainingAi.TryGetValue(row.npc_ai_id, out var ai))
            {
                if ((how & TrainingSectionReading.LogMissingRows) != 0)
                {
                    VTDebug.LogError_Force("training section " + row.id + " names NPC " + row.npc_id + " or AI row " + row.npc_ai_id
                        + ", which the tables do not hold; that player is left out");
                }
                continue;
            }
            fakeGuid--;
            var info = new PVPMatchInfo
            {
                pvpPos = row.npc_pvp_pos,
                index = 0,
                skin = FirstDefaultSkin(npc.player_id),
                gamer = new GamerMini { id = fakeGuid, name = (how & TrainingSectionReading.NpcNames) != 0 ? npc.name : data.MainPlayerName },
            };
            info.players.Add(new PVPPlayer { id = npc.player_id, level = 1 });
            data.MatchInfos.Add(info);
            var hasTree = !string.IsNullOrEmpty(ai.behavior_tree);
            if (hasTree)
            {
                counted++;
            }
            if (hasTree || (how & TrainingSectionReading.KeepEmptyTrees) != 0)
            {
                data.aiBindTree.TryAdd(npc.player_id, ai.behavior_tree);
            }
        }
        return counted;
    }

    /// <summary>The character of the last row at position 0 (the user's own in a practice or learning court); 0 for none.</summary>
    public static int OwnRowCharacter(List<TrainingSection>? rows)
    {
        var choice = 0;
        if (rows == null)
        {
            return 0;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].npc_pvp_pos == 0 && Config.TrainingNpcs.TryGetValue(rows[i].npc_id, out var npc))
            {
                choice = npc.player_id;
            }
        }
        return choice;
    }

    /// <summary>
    /// The user at position 0 with the players the menu script lists. Without a script list (a headless run) the
    /// user trains with the first character of the tables, so the court is never entered without a player.
    /// </summary>
    public PVPMatchInfo _SelfMatchInfo() => SelfMatchInfo(base.GetMainPlayerGUID());

    /// <summary>As <see cref="_SelfMatchInfo"/>, with the gamer id to use when the menus give none.</summary>
    public static PVPMatchInfo SelfMatchInfo(int fallbackGuid)
    {
        var gamer = GetLuaDataTools.GetGameMini();
        if (gamer.id == 0)
        {
            gamer.id = fallbackGuid;
        }
        var info = new PVPMatchInfo { gamer = gamer, index = 0, pvpPos = 0 };
        if (GetLuaDataTools.PathSource(PlayerListTable) is LuaTable logic && logic.Field("GetTableList") is LuaFunction f)
        {
            using (f)
            {
                foreach (var result in GetLuaDataTools.CallSource(f, Array.Empty<object?>()))
                {
                    if (result is not LuaTable list)
                    {
                        continue;
                    }
                    // One list of player tables, or (as the pre-match court reads it) one player table per result.
                    if (list.Field(1L) is not LuaTable)
                    {
                        AddPlayer(info, list);
                        continue;
                    }
                    for (long i = 1; list.Field(i) is LuaTable entry; i++)
                    {
                        AddPlayer(info, entry);
                    }
                }
            }
        }
        if (info.players.Count == 0)
        {
            var characters = new List<int>(Config.VtPlayerBaseDic.Keys);
            characters.Sort();
            if (characters.Count > 0)
            {
                info.players.Add(new PVPPlayer { id = characters[0], level = 1, star = 1 });
            }
        }
        return info;
    }

    private static void AddPlayer(PVPMatchInfo info, LuaTable table)
    {
        if (MenuScripts.Current.PlayerFromTable(table) is { } player)
        {
            info.players.Add(player);
        }
    }

    public override SceneResData GetSceneResData(object? o)
    {
        var data = o as TrainingMatchFakeData;
        var r = BaseSceneRes.ParseData(new SceneStartData
        {
            Kind = ESceneStartKind.Training,
            PreloadAllAniPack = data?.PreloadAllAniPack ?? true,
            PvpType = (int)(data?.PvpType ?? 0),
        });
        // The training court may not be authored: train on the first court then.
        if (MatchSceneData.GetScene(r.SceneId) == null)
        {
            r.SceneId = 1;
        }
        return r;
    }

    public override int GetMainPlayerGUID() =>
        _cachedData is TrainingMatchFakeData d && d.MatchInfos.Count > 0 && d.MatchInfos[0].gamer is { } g ? g.id : base.GetMainPlayerGUID();

    public override void InitModelMatch()
    {
        if (_cachedData is not TrainingMatchFakeData data)
        {
            CannotStart("the training match has no set-up");
            return;
        }
        if (!ModelMatch.Instance.TrainingMatchBegin(data))
        {
            CannotStart("the training match could not begin: its players do not make up a match");
        }
    }

    /// <summary>A match found while training: the court is cleared and the fight stage takes over at once.</summary>
    public void OnMatchBegin(object? o)
    {
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }

    // The run-time lists replace the NPC of the team's sections in order; a 0 keeps it. The replaced section moves
    // to the end of the table's own list, so the change stays for later matches.
    private static void ApplyOverrides(List<TrainingSection> sections, List<int>? overrides, bool odd)
    {
        var team = new List<TrainingSection>();
        for (var i = 0; i < sections.Count; i++)
        {
            if (((sections[i].npc_pvp_pos & 1) == 1) == odd)
            {
                team.Add(sections[i]);
            }
        }
        if (overrides == null)
        {
            return;
        }
        for (var i = 0; i < team.Count && i < overrides.Count; i++)
        {
            if (overrides[i] == 0)
            {
                continue;
            }
            sections.Remove(team[i]);
            team[i].npc_id = overrides[i];
            sections.Add(team[i]);
        }
    }

    public static int FirstDefaultSkin(int character)
    {
        var row = Config.GetVtPlayerBase(character);
        return row != null && row.default_skin.Count > 0 ? row.default_skin[0] : 0;
    }
}
