using NLua;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.App;

/// <summary>
/// A five-a-side match against the computer. Entered with the menus' table (captain, scene, level, buff groups,
/// control type and the user's roster), the user's five take the odd positions and a computer team from
/// "manmachine_pve_levelconfig" the even ones. Entered without a table (the lobby's quick match, the headless
/// auto match), it plays the quick five-a-side match of the base stage.
/// </summary>
public class ManMachineModePveStage : SinglePVEStage
{
    public const int FiveASidePlayerCount = 10;

    /// <summary>The character the user plays (the captain of his roster).</summary>
    public int mainPlayerID;

    public int sceneId;

    public int levelId;

    // Set when the current record was built from the menus' table rather than the quick match.
    private bool _fromTable;

    public ManMachineModePveStage(VantorMain owner)
        : base(EStage.PveManMachineMode5v5, owner)
    {
    }

    public override int CourtPlayerCount => FiveASidePlayerCount;

    public override PVPType CourtPvpType => PVPType.M5V5;

    /// <summary>The wall-clock millisecond (0 to 999) that seeds the music draw.</summary>
    private static int MillisecondSource() => DateTime.Now.Millisecond;

    /// <summary>The player list the menus were last told about with "L2C_PVE_MAN_MACHINE_PLAYER_DATA".</summary>
    public List<PveTeamPlayerData>? PlayerDataList { get; private set; }

    public override void InitFightData(object? o)
    {
        _fromTable = false;
        if (o is not LuaTable table)
        {
            base.InitFightData(o);
            return;
        }
        _isReconect = false;
        chapterConfig = null;
        _cachedData = null;
        _fakeGuid = 0;
        mainPlayerID = Int(table.Field("captainId"));
        sceneId = Int(table.Field("sceneId"));
        levelId = Int(table.Field("levelId"));
        var teammateBuffGroupId = Int(table.Field("teammateBuffGroupId"));
        var enemyBuffGroupId = Int(table.Field("enemyBuffGroupId"));
        var controlType = Int(table.Field("controlType"));
        var entries = ReadPlayerList(table.Field("playerList") as LuaTable);
        var level = Config.GetManMachinePvelevelCfgByLevelId(levelId);
        if (level == null)
        {
            CannotStart("no level " + levelId + " in \"manmachine_pve_levelconfig\"; the five-a-side match is not prepared");
            return;
        }
        var teams = Config.GetManMachinePveTeamCfgById(level.npc_teamid);
        if (teams == null)
        {
            CannotStart("level " + levelId + " names team row " + level.npc_teamid + ", which \"manmachine_pve_npc_team\" does not hold; the match is not prepared");
            return;
        }
        if (entries.Count == 0 || entries.Count > teams.npc_team_id.Count)
        {
            CannotStart("level " + levelId + ": " + entries.Count + " players of the user against " + teams.npc_team_id.Count + " computer teams; the match is not prepared");
            return;
        }
        var data = new SinglePVEFakeData
        {
            startType = (EPVEStartType)level.start_mode,
            controlType = (EPVEControlType)controlType,
            IsDrawOverGame = false,
            MainPlayerGUID = VantorMain.SelfGUID,
            PvpType = PVPType.TP5V5,
            // The mode's length is row 802's; a shorter game asked on the command line still wins, as in the levels.
            leftTime = MatchLength.OverrideSeconds is { } seconds and > 0 ? seconds : Config.GetPvpMatchTime((int)PVPType.TP5V5),
        };
        data.MatchInfos.Clear();
        data.aiBindTree.Clear();
        var players = new List<PveTeamPlayerData>(entries.Count * 2);
        for (var k = 0; k < entries.Count; k++)
        {
            var entry = entries[k];
            var p = 2 * k + 1;
            if (!Config.VtPlayerBaseDic.ContainsKey(entry.playerId))
            {
                CannotStart("the user's player " + entry.guid + " names character " + entry.playerId + ", which the tables do not hold; the five-a-side match is not prepared");
                return;
            }
            // A skin the character does not have would leave the player without a model: he wears his first one.
            if (!Config.VtPlayerSkinDic.TryGetValue(entry.skinId, out var skin) || skin.vt_player_id != entry.playerId)
            {
                VTDebug.LogError_Force("character " + entry.playerId + " has no skin " + entry.skinId + "; the first skin of the character is worn");
                entry.skinId = FirstSkinOf(entry.playerId);
            }
            var mate = GetTeammateData(entry, p, teammateBuffGroupId, controlType);
            if (entry.playerId == mainPlayerID)
            {
                data.MainPlayerInputIndex = p;
            }
            var tree = MatchLogicBase.ManMachineTreeName(mate.players[0]);
            if (tree.Length > 0)
            {
                data.aiBindTree[entry.playerId] = tree;
            }
            else
            {
                VTDebug.LogError_Force("character " + entry.playerId + " of star " + entry.star + " has no behaviour tree (display or quality row missing)");
            }
            data.MatchInfos.Add(mate);
            players.Add(new PveTeamPlayerData { guid = mate.gamer!.id, playerId = entry.playerId, teamId = 1 });

            var npcTeam = Config.GetNpcTeamCfgById(teams.npc_team_id[k]);
            var npc = npcTeam != null && npcTeam.player.Count > 0 ? Config.GetNpcMain(npcTeam.player[0]) : null;
            if (npc == null || !TryGetNpcTree(npc.id, out _, out var npcTree))
            {
                CannotStart("computer team " + teams.npc_team_id[k] + " has no playable first NPC; the five-a-side match is not prepared");
                return;
            }
            var enemy = GetAIFakeData(npc, p - 1, enemyBuffGroupId);
            enemy.skin = npc.npc_skin.Count > 1 ? npc.npc_skin[1] : npc.default_skin;
            data.aiBindTree[npc.player_id] = npcTree;
            data.MatchInfos.Add(enemy);
            players.Add(new PveTeamPlayerData { guid = enemy.gamer!.id, npcId = npc.id, playerId = npc.player_id, teamId = 2 });
        }
        data.playerInputCount = data.MatchInfos.Count;
        data.SceneId = sceneId;
        data.startModeParam = level.start_mode_param;
        data.startModeParamChange = level.start_mode_param_change;
        data.IsTrigger24Violation = true;
        data.Is_use_full_camera = (SettingMan.Instance.IsLoaded ? SettingMan.Instance.CameraType : 0) == 2 ? 2 : 1;
        SinglePVEFakeData.PveBgmId = GetRandomBgmId(level.bmggroup_id);
        _cachedData = data;
        _fromTable = true;
        PlayerDataList = players;
        Dispatch(VTEvents.L2C_PVE_MAN_MACHINE_PLAYER_DATA, players);
    }

    /// <summary>
    /// One of the user's players at a position. The captain keeps his own gamer id (the counter still steps, so
    /// the other entries' ids do not depend on where he stands) and is the only one the user controls.
    /// </summary>
    public PVPMatchInfo GetTeammateData(ManMachineModePvePlayerInfo playerInfo, int pvpPos, int teammateBuffGroupId, int controlType)
    {
        ArgumentNullException.ThrowIfNull(playerInfo);
        var captain = playerInfo.playerId == mainPlayerID;
        _fakeGuid--;
        int id;
        string name;
        if (captain)
        {
            id = playerInfo.guid;
            name = controlType != 0 ? playerInfo.name : GetLuaDataTools.GetMainPlayerName();
        }
        else
        {
            id = _fakeGuid;
            name = playerInfo.name;
        }
        var player = new PVPPlayer
        {
            id = playerInfo.playerId,
            level = playerInfo.level,
            dSkin = playerInfo.skinId,
            star = playerInfo.star,
            potency = playerInfo.potentialPage,
        };
        player.skins.Add(playerInfo.skinId);
        player.talent.AddRange(playerInfo.talentIdList);
        var info = new PVPMatchInfo
        {
            pvpPos = pvpPos,
            index = 0,
            ai = !captain,
            skin = playerInfo.skinId,
            buffid = teammateBuffGroupId,
            gamer = new GamerMini { id = id, name = name },
        };
        // The roster entry's potential page, as the menus keep it for this mode.
        info.potency = PotencyDataHelper.ManMachineModeGetPotencyPageByPageNum(playerInfo.potentialPage);
        info.players.Add(player);
        return info;
    }

    /// <summary>A computer player of the opposing team, with the level's enemy buff group.</summary>
    public PVPMatchInfo GetAIFakeData(NpcMain data, int pvpPos, int enemyBuffGroupId)
    {
        var info = GetAIFakeData(data, pvpPos);
        info.buffid = enemyBuffGroupId;
        return info;
    }

    /// <summary>A music id drawn from a "random_audio_group" row; 0 (the scene's own music) for no row or an empty list.</summary>
    public static int GetRandomBgmId(int bgmGroupId)
    {
        var random = new MyRandom((uint)(MillisecondSource() % 1000));
        if (!Config.RandomAudioGroupDic.TryGetValue(bgmGroupId, out var group) || group.audio_list.Count == 0)
        {
            return 0;
        }
        return group.audio_list[random.AverageRandomInt(0, group.audio_list.Count)];
    }

    protected override bool IsQuickMatch => !_fromTable && base.IsQuickMatch;

    protected override bool BeginLevelMatch(ModelMatch match, SinglePVEFakeData data)
    {
        if (!_fromTable)
        {
            return base.BeginLevelMatch(match, data);
        }
        match.PveLogicThread = LogicThread;
        return match.ManMachineModePVEMatchBegin(data);
    }

    /// <summary>The entries of the menus' list: arrays [guid, name, character, level, position, talents, star, page, skin].</summary>
    public static List<ManMachineModePvePlayerInfo> ReadPlayerList(LuaTable? list)
    {
        var result = new List<ManMachineModePvePlayerInfo>();
        if (list == null)
        {
            return result;
        }
        for (long i = 1; list.Field(i) is LuaTable e; i++)
        {
            var info = new ManMachineModePvePlayerInfo
            {
                guid = Int(e.Field(1L)),
                name = e.Field(2L) as string ?? "",
                playerId = Int(e.Field(3L)),
                level = Int(e.Field(4L)),
                pos = Int(e.Field(5L)),
                star = Int(e.Field(7L)),
                potentialPage = Int(e.Field(8L)),
                skinId = Int(e.Field(9L)),
            };
            if (e.Field(6L) is LuaTable talents)
            {
                for (long t = 1; talents.Field(t) is { } v; t++)
                {
                    info.talentIdList.Add(Int(v));
                }
            }
            result.Add(info);
        }
        return result;
    }

    private static int Int(object? value) => GetLuaDataTools.GetIntValue(value);
}
