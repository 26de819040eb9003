using NLua;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.App;

/// <summary>
/// The guided first match of a new account: a level against the computer whose level and whose character the user
/// plays come from the menus. The computer's team takes the even positions, the user's the odd ones, every player
/// has a fixed id and follows its half-court tree, and the match keeps the guided three-a-side type.
/// </summary>
public class TouristFirstFightStage : SinglePVEStage
{
    /// <summary>The first fixed player id: pair i's opponent is this + 2i, its teammate this + 2i + 1.</summary>
    public const int FixedIdBase = 10000;

    /// <summary>The NPC the user plays, named by the menus.</summary>
    public int mainPlayerID;

    public TouristFirstFightStage(VantorMain owner)
        : base(EStage.TouristFirstFight, owner)
    {
    }

    /// <summary>The end of the first match is the menus' to answer (with its result message); the stage does nothing of its own.</summary>
    public override void FollowFightStageCustomEvent()
    {
        base.FollowFightStageCustomEvent();
        Bind(VTEvents.GAME_OVER, OnMatchEnd, true);
    }

    private static void OnMatchEnd(object? sender)
    {
    }

    /// <summary>
    /// However the first match is left, a guide step begun on its court and not achieved is taken back, as on the
    /// learning court: otherwise the guide would count as running in the lobby.
    /// </summary>
    public override void OnExit(object? param)
    {
        base.OnExit(param);
        Need<ITouristLearning>.Answer.LearningLeft();
    }

    /// <summary>The entry is a script table: [1] the level id ("pve_level_cfg"), [2] the NPC the user plays.</summary>
    public override void InitFightData(object? o)
    {
        _fakeGuid = 0;
        if (o is not LuaTable table)
        {
            _isReconect = false;
            _cachedData = null;
            chapterConfig = null;
            var reason = "the first match is entered with a script table of level and character, not " + (o?.GetType().Name ?? "nothing");
            VTDebug.LogError_Force(reason);
            CannotStart(reason);
            return;
        }
        mainPlayerID = GetLuaDataTools.GetIntValue(table.Field(2L));
        base.InitFightData(GetLuaDataTools.GetIntValue(table.Field(1L)));
        if (_cachedData is not SinglePVEFakeData data)
        {
            return;
        }
        data.PvpType = PVPType.TOURISTH3V3;
        // A character id the level does not hold would give a match nobody controls: refused, with the level named.
        if (data.MainPlayerGUID != VantorMain.SelfGUID || !HasUserEntry(data))
        {
            _cachedData = null;
            var reason = "level " + (chapterConfig?.level_cfg_id ?? 0) + " holds no character " + mainPlayerID + " for the user; the first match has no player for him";
            VTDebug.LogError_Force(reason);
            CannotStart(reason);
        }
    }

    private static bool HasUserEntry(SinglePVEFakeData data)
    {
        for (var i = 0; i < data.MatchInfos.Count; i++)
        {
            if (data.MatchInfos[i].gamer?.id == data.MainPlayerGUID)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Places pair i's opponent at 2i and its teammate at 2i + 1 with the fixed ids; a pair without a teammate, or
    /// whose characters have no half-court tree, is left out and its positions stay empty.
    /// </summary>
    protected override bool OpponentFirst => true;

    protected override bool TryGetPairTree(int npcId, out NpcMain? npc, out string tree) => TryGetNpcTree(npcId, true, "first match level", out npc, out tree);

    /// <summary>
    /// The pair takes its fixed ids; the user takes over the character the menus named: a teammate becomes his, an
    /// opponent becomes his but stays computer-driven.
    /// </summary>
    protected override void PairPlaced(PveLevelCfg chapterConfig, int i, int mateNpc, int enemyNpc, PVPMatchInfo mate, PVPMatchInfo enemy, SinglePVEFakeData fData)
    {
        enemy.gamer!.id = FixedIdBase + 2 * i;
        mate.gamer!.id = FixedIdBase + 2 * i + 1;
        if (mateNpc == mainPlayerID)
        {
            BecomeUser(mate, fData, false);
        }
        else if (enemyNpc == mainPlayerID)
        {
            BecomeUser(enemy, fData, true);
        }
    }

    // The level's own character stays the user's (no start-up override): the guide chose it.
    private static void BecomeUser(PVPMatchInfo info, SinglePVEFakeData fData, bool keepComputerControl)
    {
        var self = VantorMain.SelfGUID;
        info.gamer!.id = self;
        info.gamer.name = GetLuaDataTools.GetMainPlayerName();
        info.ai = keepComputerControl;
        fData.MainPlayerGUID = self;
        fData.MainPlayerInputIndex = info.pvpPos;
    }

    protected override bool BeginLevelMatch(ModelMatch match, SinglePVEFakeData data)
    {
        match.PveLogicThread = LogicThread;
        return match.TouristFirstFightMatchBegin(data);
    }
}
