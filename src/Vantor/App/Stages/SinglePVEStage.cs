using Vantor.Configuration.Tables;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// A match against the computer, and the base of the dungeon, 5v5 and first guest match stages. Entered with
/// the id of a level ("pve_level_cfg"), it builds both teams from the level's character slots; entered with
/// anything else (the lobby's quick match or a headless auto match), it plays three against three: the user at
/// position 0 with the first character of the tables, computer players with the next ones.
/// </summary>
public class SinglePVEStage : FightStage
{
    public const int PlayerCount = 6;

    /// <summary>Made-up players take the next lower gamer id: the first is -1.</summary>
    protected int _fakeGuid;

    protected PveLevelCfg? chapterConfig;

    /// <summary>Players on the court in this stage's match without a level: three a side here, five a side in the 5v5 stage.</summary>
    public virtual int CourtPlayerCount => PlayerCount;

    /// <summary>The match type this stage plays without a level.</summary>
    public virtual PVPType CourtPvpType => PVPType.M3V3;

    /// <summary>Whether the match against the computer runs its logic on the offline frame source's own thread.</summary>
    public static bool LogicThread { get; set; }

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

    /// <summary>The level row of the current match, when it was entered with a level.</summary>
    public PveLevelCfg? ChapterConfig => chapterConfig;

    public override void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);
        Bind(VTEvents.L2C_HIDE_PVE_AI, OnHandleHidePveAI, true);
    }

    public override void InitFightData(object? param)
    {
        _isReconect = false;
        chapterConfig = null;
        _cachedData = null;
        // A level is named by its id (a number from the scripts); anything else asks for the quick match.
        if (param is not (int or long or double or float))
        {
            _cachedData = BuildComputerMatch(VantorMain.SelfGUID, GetLuaDataTools.GetMainPlayerName(), CourtPlayerCount, CourtPvpType, QuickMatchLineUp);
            return;
        }
        var id = GetLuaDataTools.GetIntValue(param);
        if (!TryGetPveLevelConfig(id, out var level))
        {
            CannotStart("no level " + id + " in \"pve_level_cfg\"; the match against the computer is not prepared");
            return;
        }
        _cachedData = BuildLevelMatch(level!);
    }

    /// <summary>The match data of a level, or null when its team lists are empty or of different lengths.</summary>
    public SinglePVEFakeData? BuildLevelMatch(PveLevelCfg level)
    {
        chapterConfig = level;
        if (level.teammate.Count == 0 || level.teammate.Count != level.enemy.Count)
        {
            CannotStart("level " + level.level_cfg_id + ": " + level.teammate.Count + " teammates and " + level.enemy.Count + " enemies; the match is not prepared");
            return null;
        }
        var data = new SinglePVEFakeData();
        var infos = new List<PVPMatchInfo>();
        var targets = GenerateWatchTarget(level, infos, data);
        data.startType = (EPVEStartType)level.start_mode;
        data.leftScore = level.start_score_left;
        data.rightScore = level.start_score_right;
        data.leftName = level.left_team_name;
        data.rightName = level.right_team_name;
        // A shorter game length asked for on the command line holds for levels too (the dungeon's among them).
        data.leftTime = MatchLength.OverrideSeconds is { } seconds and > 0 ? seconds : level.left_time;
        data.controlType = (EPVEControlType)level.switch_type;
        data.ForceMarkTargetDataList.Clear();
        data.ForceMarkTargetDataList.AddRange(targets);
        data.SceneId = level.scene_id;
        data.PvpType = level.start_mode == (int)EPVEStartType.JUMP_BALL_HALF ? PVPType.H3V3 : PVPType.M5V5;
        data.MatchInfos.Clear();
        data.MatchInfos.AddRange(infos);
        data.playerInputCount = infos.Count;
        data.startModeParam = level.start_mode_param;
        data.startModeParamChange = level.start_mode_param_change;
        data.IsChangePosition = level.is_change_position == 1;
        data.ballOwnerIsSelfTeam = level.ball_owner_is_self_team == 1;
        data.initBallPos = level.ball_init_pos;
        data.IsTrigger24Violation = level.is_trigger24_violation > 0;
        data.Is_use_full_camera = level.is_use_full_camera;
        data.violationTime = level.violation_time;
        TellMenusWhoPlays(infos);
        SinglePVEFakeData.PveBgmId = level.gb_audio_id;
        data.IsDrawOverGame = level.tie_num == 1;
        data.LimitInLeftHalfCourt = level.is_limited_left_court == 1;
        data.IsChangeCourt = level.is_change_court == 0;
        return data;
    }

    /// <summary>
    /// Places the level's pairs: pair i takes positions 2i and 2i + 1, the user's team on the even ones when it
    /// plays on the right. A pair with an empty teammate slot, or whose characters have no behaviour tree, is
    /// left out and its positions stay empty.
    /// </summary>
    public virtual List<ForceMarkTargetData> GenerateWatchTarget(PveLevelCfg chapterConfig, List<PVPMatchInfo> pList, SinglePVEFakeData fData)
    {
        var result = new List<ForceMarkTargetData>();
        var right = chapterConfig.my_team_is_right == 1;
        for (var i = 0; i < chapterConfig.teammate.Count; i++)
        {
            var t = chapterConfig.teammate[i];
            var e = chapterConfig.enemy[i];
            if (t.npc_id == 0 || !TryGetPairTree(t.npc_id, out var nt, out var treeT) || !TryGetPairTree(e.npc_id, out var ne, out var treeE))
            {
                continue;
            }
            var markT = new ForceMarkTargetData(t.npc_attack_target_index, t.npc_guard_target_index, right);
            var markE = new ForceMarkTargetData(e.npc_attack_target_index, e.npc_guard_target_index, !right);
            var (mate, enemy) = MakePair(nt!, ne!, i, right);
            var mateFirst = !OpponentFirst && right;
            pList.Add(mateFirst ? mate : enemy);
            pList.Add(mateFirst ? enemy : mate);
            result.Add(mateFirst ? markT : markE);
            result.Add(mateFirst ? markE : markT);
            PairPlaced(chapterConfig, i, t.npc_id, e.npc_id, mate, enemy, fData);
            if (i + 1 == chapterConfig.ball_owner_index)
            {
                fData.ballOwnerGuid = chapterConfig.ball_owner_is_self_team == 1 ? mate.gamer!.id : enemy.gamer!.id;
            }
            fData.aiBindTree[nt!.player_id] = treeT;
            fData.aiBindTree[ne!.player_id] = treeE;
        }
        return result;
    }

    /// <summary>Whether every pair puts its opponent first, at 2i, whatever side the user's team plays on.</summary>
    protected virtual bool OpponentFirst => false;

    /// <summary>The NPC row and the behaviour tree a pair's character plays with; false when either is missing.</summary>
    protected virtual bool TryGetPairTree(int npcId, out NpcMain? npc, out string tree) => TryGetNpcTree(npcId, out npc, out tree);

    // The pair's two entries, made in the order that hands out the made-up gamer ids.
    private (PVPMatchInfo Mate, PVPMatchInfo Enemy) MakePair(NpcMain nt, NpcMain ne, int i, bool right)
    {
        if (OpponentFirst)
        {
            var opponent = GetAIFakeData(ne, 2 * i);
            opponent.skin = ne.default_skin;
            var teammate = GetAIFakeData(nt, 2 * i + 1);
            teammate.skin = nt.default_skin;
            return (teammate, opponent);
        }
        var mate = GetAIFakeData(nt, right ? 2 * i : 2 * i + 1);
        mate.skin = nt.default_skin;
        var enemy = GetAIFakeData(ne, right ? 2 * i + 1 : 2 * i);
        enemy.skin = ne.default_skin;
        return (mate, enemy);
    }

    /// <summary>A pair is in place (before its ball owner is read): the level's main pair's teammate becomes the user's.</summary>
    protected virtual void PairPlaced(PveLevelCfg chapterConfig, int i, int mateNpc, int enemyNpc, PVPMatchInfo mate, PVPMatchInfo enemy, SinglePVEFakeData fData)
    {
        if (i + 1 == chapterConfig.main_player_index)
        {
            TakeOver(mate, fData, false);
        }
    }

    /// <summary>A computer-controlled entry for an NPC at a position, with the next made-up gamer id.</summary>
    public virtual PVPMatchInfo GetAIFakeData(NpcMain data, int pvpPos)
    {
        _fakeGuid--;
        var info = new PVPMatchInfo
        {
            pvpPos = pvpPos,
            index = 0,
            ai = true,
            gamer = new GamerMini { id = _fakeGuid, name = DisplayName(data.player_id) },
        };
        var player = new PVPPlayer { id = data.player_id, level = data.player_level };
        for (var i = 0; i < data.talent_ids.Count; i++)
        {
            if (data.talent_ids[i] != 0)
            {
                player.talent.Add(data.talent_ids[i]);
            }
        }
        info.players.Add(player);
        return info;
    }

    /// <summary>The user takes over a made entry: own guid and name; it stays computer-controlled only when asked.</summary>
    protected static void TakeOver(PVPMatchInfo info, SinglePVEFakeData fData, bool keepComputerControl)
    {
        var self = VantorMain.SelfGUID;
        info.gamer!.id = self;
        info.gamer.name = GetLuaDataTools.GetMainPlayerName();
        info.ai = keepComputerControl;
        fData.MainPlayerGUID = self;
        fData.MainPlayerInputIndex = info.pvpPos;
        // The character named at start-up replaces the level's for the user's own slot, as in the quick match.
        if (UserCharacter is { } user && info.players.Count > 0 && Config.GetVtPlayerBase(user) != null)
        {
            var player = info.players[0];
            player.id = user;
            player.talent.Clear();
            info.skin = FirstSkinOf(user);
            if (TakeOverTree(user) is { Length: > 0 } tree)
            {
                fData.aiBindTree.TryAdd(user, tree);
            }
        }
    }

    /// <summary>The NPC row and the behaviour tree of its "training_ai" row; false when either is missing or the tree is empty.</summary>
    protected static bool TryGetNpcTree(int npcId, out NpcMain? npc, out string tree) => TryGetNpcTree(npcId, false, "level slot", out npc, out tree);

    /// <summary>
    /// The NPC row and the behaviour tree of its "training_ai" row, the half-court one with <paramref name="halfCourt"/>;
    /// false when either is missing (the log names what named the NPC) or the tree is empty.
    /// </summary>
    protected static bool TryGetNpcTree(int npcId, bool halfCourt, string namedBy, out NpcMain? npc, out string tree)
    {
        tree = "";
        npc = null;
        if (Config.NpcMainDic == null || !Config.NpcMainDic.TryGetValue(npcId, out npc))
        {
            VTDebug.LogError_Force(namedBy + " names NPC " + npcId + ", which \"npc_main\" does not hold");
            return false;
        }
        var aiId = halfCourt ? npc.ai_id_half : npc.ai_id;
        if (!Config.TrainingAi.TryGetValue(aiId, out var ai))
        {
            VTDebug.LogError_Force("NPC " + npcId + " names " + (halfCourt ? "half-court AI row " : "AI row ") + aiId + ", which \"training_ai\" does not hold");
            return false;
        }
        tree = ai.behavior_tree;
        return tree.Length > 0;
    }

    public static bool TryGetPveLevelConfig(int level_cfg_id, out PveLevelCfg? c)
    {
        c = null;
        return Config.PVEChapterDic != null && Config.PVEChapterDic.TryGetValue(level_cfg_id, out c);
    }

    public static bool TryGetPveLevel(int idX, out PveLevelCfg? c)
    {
        c = null;
        return Config.PveLevelDic != null && Config.PveLevelDic.TryGetValue(idX, out var level)
            && level.level_cfg_id.Count > 0 && TryGetPveLevelConfig(level.level_cfg_id[0], out c);
    }

    public override SceneResData GetSceneResData(object? o)
    {
        var id = _cachedData is SinglePVEFakeData d && d.SceneId > 0 ? d.SceneId : GetSceneId(false, 0);
        // The scenes picked by the user's id may not all be authored: play on the first court then.
        if (MatchSceneData.GetScene(id) == null)
        {
            id = 1;
        }
        return BaseSceneRes.ParseData(id);
    }

    public override int GetMainPlayerGUID() => _cachedData is SinglePVEFakeData d ? d.MainPlayerGUID : base.GetMainPlayerGUID();

    public override void InitModelMatch()
    {
        var match = ModelMatch.Instance;
        if (_cachedData is not SinglePVEFakeData data)
        {
            CannotStart("the match against the computer has no set-up");
            return;
        }
        var quick = IsQuickMatch;
        if (!BeginLevelMatch(match, data))
        {
            CannotStart("the match against the computer could not begin");
            return;
        }
        if (!quick)
        {
            return;
        }
        var logic = match.MatchLogic!;
        // The quick match lasts the configured game length, or the shorter one the command line asked for.
        logic.GameMaxTime = MatchLength.GameMaxTime(MatchConstConfig.TABLE_MAX_TIME);
        // Every player already has an agent with its tree (the match set-up gives one to each entry, before the
        // queue starts): the computer drives its own team and the user's team-mates, and stands in for the user
        // when asked.
    }

    /// <summary>Whether the current match is the quick match (no level): it then plays the configured game length.</summary>
    protected virtual bool IsQuickMatch => chapterConfig == null;

    /// <summary>Hands the prepared level to the match model's begin operation of this stage.</summary>
    protected virtual bool BeginLevelMatch(ModelMatch match, SinglePVEFakeData data)
    {
        match.PveLogicThread = LogicThread;
        return match.SinglePVEMatchBegin(data);
    }

    private void OnMatchBegin(object? o)
    {
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }

    /// <summary>Takes the level's absent players off the court (made inactive and invisible).</summary>
    public void OnHandleHidePveAI(object? o)
    {
        var level = chapterConfig;
        if (level == null)
        {
            return;
        }
        var right = level.my_team_is_right == 1;
        var data = ModelMatch.Instance.m_playerData;
        for (var i = 0; i < level.is_out_court.Count && i < 10; i++)
        {
            if (level.is_out_court[i] != 1)
            {
                continue;
            }
            var pos = right ? (i < 5 ? 2 * i : 2 * (i - 5) + 1) : (i < 5 ? 2 * i + 1 : 2 * (i - 5));
            if (data.TryGetPlayerByPvpPos(pos, out var player) && player != null)
            {
                // An inactive player changes state whatever the state answers.
                player.IsPlayerActive = false;
                player.playerFSM.ChangeState(PlayerState.Invisible.value, player.lastFrame);
            }
        }
    }

    // The menus learn who plays: one record per player with its team, and the team of the user.
    private static void TellMenusWhoPlays(List<PVPMatchInfo> infos)
    {
        var list = new List<PVEFakePlayerData>(infos.Count);
        var self = VantorMain.SelfGUID;
        int? selfTeam = null;
        for (var i = 0; i < infos.Count; i++)
        {
            var info = infos[i];
            var record = new PVEFakePlayerData
            {
                Guid = info.gamer?.id ?? 0,
                PlayerId = info.players.Count > 0 ? info.players[0].id : 0,
                TeamId = (info.pvpPos & 1) + 1,
            };
            list.Add(record);
            if (record.Guid == self)
            {
                selfTeam = record.TeamId;
            }
        }
        MenuScripts.Current.PublishPveLineUp(list, selfTeam);
    }

    private static string DisplayName(int characterId)
    {
        if (Config.VtPlayerBaseDic.TryGetValue(characterId, out var character)
            && Config.VtPlayerBaseDisplayDic.TryGetValue(character.display_conf_id, out var display))
        {
            return display.name;
        }
        return "null";
    }

    /// <summary>
    /// The user against the computer: characters in id order from the character table, each with its first skin;
    /// computer players get negative ids. The match opens with a jump ball.
    /// </summary>
    /// <summary>
    /// The character the user plays in the match against the computer (a start option); null seats the first of the
    /// roster. The rest of the roster fills the other places in order, so no character plays twice.
    /// </summary>
    public static int? UserCharacter { get; set; }

    /// <summary>
    /// The characters of the quick match's positions in turn (repeated when shorter), for the tools that play one
    /// character in every seat; null (the default) seats the roster as above.
    /// </summary>
    public static IReadOnlyList<int>? QuickMatchLineUp { get; set; }

    /// <summary>
    /// The characters the user brings to the quick match besides the one on court, each with all its skins, for
    /// switching to during the match (line-up entries 1, 2, …); null (the default) brings none.
    /// </summary>
    public static IReadOnlyList<int>? UserBench { get; set; }

    public static SinglePVEFakeData BuildComputerMatch(int selfId, string selfName) =>
        BuildComputerMatch(selfId, selfName, PlayerCount, PVPType.M3V3);

    /// <summary>
    /// As above with <paramref name="players"/> on the court (positions 0 to players - 1) and the given match type.
    /// <paramref name="lineUp"/> names the character of each position in turn (repeated when shorter); without it
    /// the roster's ids in order, the user's <see cref="UserCharacter"/> first.
    /// </summary>
    public static SinglePVEFakeData BuildComputerMatch(int selfId, string selfName, int players, PVPType pvpType, IReadOnlyList<int>? lineUp = null)
    {
        var data = new SinglePVEFakeData { PvpType = pvpType, playerInputCount = players, startType = EPVEStartType.JUMP_BALL, MainPlayerGUID = selfId };
        List<int> characters;
        if (lineUp is { Count: > 0 })
        {
            characters = new List<int>(lineUp);
        }
        else
        {
            characters = new List<int>(Config.VtPlayerBaseDic.Keys);
            characters.Sort();
            if (UserCharacter is { } user && characters.Remove(user))
            {
                characters.Insert(0, user);
            }
        }
        if (characters.Count == 0)
        {
            VTDebug.LogError_Force("no characters in the tables; the match against the computer has no players");
            return data;
        }
        for (var pos = 0; pos < players; pos++)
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
            var player = new PVPPlayer { id = character, level = 1, star = 1, aid = self ? 0 : ComputerTreeId };
            if (!self)
            {
                ComputerTalents.Add(player);
            }
            info.players.Add(player);
            data.MatchInfos.Add(info);
            // Agents are bound by character: the computer's tree for its players, the character's take-over tree
            // for the user's (it runs only while the computer stands in for the user). The first mapping stays.
            var tree = self ? TakeOverTree(character) : MatchLogicBase.TrainingAiTree(ComputerTreeId);
            if (!string.IsNullOrEmpty(tree))
            {
                data.aiBindTree.TryAdd(character, tree);
            }
            if (self)
            {
                AddBench(info, data);
            }
        }
        return data;
    }

    private static void AddBench(PVPMatchInfo info, SinglePVEFakeData data)
    {
        var bench = UserBench;
        if (bench == null)
        {
            return;
        }
        for (var i = 0; i < bench.Count; i++)
        {
            var id = bench[i];
            if (Config.GetVtPlayerBase(id) == null)
            {
                VTDebug.LogWarning("the user's bench names character " + id + ", which the character table does not hold");
                continue;
            }
            var player = new PVPPlayer { id = id, level = 1, star = 1 };
            var skins = new List<int>();
            foreach (var skin in Config.VtPlayerSkinDic.Values)
            {
                if (skin.vt_player_id == id)
                {
                    skins.Add(skin.id);
                }
            }
            // The table's order is its load order; the line-up's skin indexes must not depend on it.
            skins.Sort();
            player.skins.AddRange(skins);
            info.players.Add(player);
            if (TakeOverTree(id) is { Length: > 0 } tree)
            {
                data.aiBindTree.TryAdd(id, tree);
            }
        }
    }

    // A half court is never chosen here, so the full-court take-over row decides.
    private static string? TakeOverTree(int character)
    {
        var row = Config.GetVtPlayerBase(character);
        return row == null ? null : MatchLogicBase.TrainingAiTree(row.take_over_ai_id);
    }

    protected static int FirstSkinOf(int character)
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
