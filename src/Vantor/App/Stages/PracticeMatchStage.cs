using Vantor.Core.Composition;
using Vantor.Match.PlayerStates;
using Vantor.Match.Ball;
using NLua;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// The practice while an online match is sought: the user with his own line-up and the waiting section's computer
/// players on the training court of the entry's match type; the computer players stand still for the first three
/// seconds, and the scripts switch single computer players on and off ("L2C_SET_PRACTICE_NPC_ACTIVE"). It leaves
/// for the real match as soon as that begins.
/// </summary>
public class PracticeMatchStage : FightStage
{
    protected override bool CourtWithoutEnd => true;

    /// <summary>The match type of a practice started without a script table.</summary>
    public const PVPType DefaultType = PVPType.M1;

    /// <summary>The training section whose rows are the waiting court's computer players.</summary>
    public const int WaitingSection = 1000;

    /// <summary>How long (seconds) the computer players stand still once the court runs.</summary>
    public const float AiWaitSeconds = 3f;

    private readonly List<int> _listGuid = new();

    // The last gamer id handed to a computer player: −1, −2, … for the life of the stage.
    private int _fakeGuid;

    // Seconds left before the computer players are switched on; not above 0 once they are (or were never off).
    private float _aiWaitTime = -1f;

    // The computer players the stage keeps out of sight for the wait, until it ends or the scripts switch them.
    private readonly List<int> _offForWait = new();

    public PracticeMatchStage(VantorMain owner)
        : base(EStage.PracticeMatch, owner)
    {
    }

    // Set when the real match takes over; any other way out gives the lobby's place back.
    private bool _toFight;

    public override string? CannotStartYet => WaitingMatchStage.HasLobbyServer
        ? null
        : "Practice while waiting cannot start yet: it needs a lobby server to wait on (start the game with --lobby 127.0.0.1:PORT)";

    /// <summary>Gamer ids by line-up position, the user's first.</summary>
    public IReadOnlyList<int> ListGuid => _listGuid;

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        if (!_toFight)
        {
            LobbyRoad.CancelMatching();
        }
        _toFight = false;
    }

    public override void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);
        Bind(VTEvents.L2C_SET_PRACTICE_NPC_ACTIVE, OnHandleAIModeActive, true);
    }

    /// <summary>Where a computer player switched on comes back onto the court (2, 0, -8 engine units).</summary>
    public static readonly IVector3 ReturnPoint = new(20000, 0, -80000);

    // The two first players were made each other's mark target.
    private bool isChgMarkTarget;

    /// <summary>
    /// The scripts switch the computer player at a line-up position on (entry 2 not zero) or off ({ position,
    /// flag }). A player switched off with the ball hands it to the user. The first call also pairs the two first
    /// players as each other's mark target. An argument that is not a table changes only the practice mark.
    /// The court's logic runs on a thread of its own: the change to the match is made there, between two of its
    /// frames, and is done when this returns; a frame stepping beside it would copy a player's last frame before
    /// the change and put the copy in its place after it (a player switched on left where he was parked).
    /// </summary>
    public void OnHandleAIModeActive(object? o)
    {
        if (ModelMatch.Instance?.MatchLogic == null)
        {
            return;
        }
        Need<IStageView>.Answer.HideReferee();
        var pos = -1;
        var on = false;
        if (o is LuaTable t)
        {
            pos = MenuScripts.Current.ToInt(t.Field(1));
            on = MenuScripts.Current.ToInt(t.Field(2)) != 0;
            // The scripts' word holds over the wait: the end of the wait does not bring this one back.
            if (pos > 0 && pos < _listGuid.Count && _offForWait.Remove(_listGuid[pos]) && on)
            {
                Need<IStageView>.Answer.ShowPlayer(_listGuid[pos], true);
            }
        }
        StandaloneMQBase.OnLogicAndWait(SwitchWork, (this, pos, on));
    }

    private static readonly Action<object?> SwitchWork = static o =>
    {
        var (stage, pos, on) = ((PracticeMatchStage, int, bool))o!;
        stage.ApplySwitch(pos, on);
    };

    // The match's side of a switch (a position below 0: none, only the practice mark).
    private void ApplySwitch(int pos, bool on)
    {
        var match = ModelMatch.Instance;
        if (match?.MatchLogic is not { } logic)
        {
            return;
        }
        logic.IsPracticePvp = true;
        if (pos >= 0)
        {
            SwitchComputerPlayer(match, pos, on, _listGuid);
        }
        if (!isChgMarkTarget)
        {
            var first = match.GetPlayerById(_listGuid.Count > 0 ? _listGuid[0] : 0);
            var second = _listGuid.Count > 1 ? match.GetPlayerById(_listGuid[1]) : null;
            first?.SetPracticeMarkTarget(second);
            second?.SetPracticeMarkTarget(first);
            first?.playerFSM.ChangeState(PlayerState.None.value, first.lastFrame, null);
            isChgMarkTarget = true;
        }
    }

    /// <summary>
    /// Switches the player at line-up position <paramref name="pos"/> (gamer ids in <paramref name="listGuid"/>,
    /// the user's first) on or off; a position without a computer agent is left as it is.
    /// </summary>
    public static void SwitchComputerPlayer(ModelMatch match, int pos, bool on, IReadOnlyList<int> listGuid)
    {
        if (pos < 0 || pos >= listGuid.Count || match.MatchLogic is not { } logic || !logic.TryGetPlayerAgent(listGuid[pos], out _)
            || match.GetPlayerById(listGuid[pos]) is not { } player)
        {
            return;
        }
        if (on)
        {
            player.IsPlayerActive = true;
            // Moved as a court set-up moves a player: at once, not smoothed, and kept by the next frame.
            var frame = player.lastFrame;
            frame.isForceMove = true;
            frame.setWithoutSmooth?.ForceSet(3);
            frame.SetPosition(ReturnPoint);
            player.playerFSM.ChangeState(PlayerState.None.value, player.lastFrame, null);
            return;
        }
        var user = match.GetPlayerById(listGuid[0]);
        if (match.BallOwner is { } owner)
        {
            if (owner == player && user != null)
            {
                player.playerFSM.ChangeState(PlayerState.Idle.value, player.lastFrame, null);
                MatchLogicBase.DoChangeBallState(user.lastFrame, BallState.Hold);
                user.playerFSM.ChangeState(PlayerState.Hold.value, user.lastFrame, null);
            }
        }
        else
        {
            // The switched-off player's frame is the idle state's argument: where the user stands idle is the
            // idle state's own reading of it.
            user?.playerFSM.ChangeState(PlayerState.Idle.value, player.lastFrame, null);
        }
        player.IsPlayerActive = false;
        player.playerFSM.ChangeState(PlayerState.Invisible.value, player.lastFrame, null);
    }

    /// <summary>The user's line-up: the chosen player (entry 1 of the script table) and the match type (entry 3).</summary>
    public override void InitFightData(object? param)
    {
        var info = _SelfMatchInfo();
        if (info.gamer!.id == 0)
        {
            info.gamer.id = base.GetMainPlayerGUID();
        }
        _listGuid.Clear();
        _listGuid.Add(info.gamer.id);
        isChgMarkTarget = false;
        var type = DefaultType;
        if (param is LuaTable t)
        {
            info.index = MenuScripts.Current.ToInt(t.Field(1));
            type = (PVPType)MenuScripts.Current.ToInt(t.Field(3));
        }
        if (info.index < 0 || info.index >= info.players.Count)
        {
            info.index = 0;
        }
        if (info.players.Count == 0)
        {
            CannotStart("Practice while waiting has no character to play: the user's player list is empty");
            return;
        }
        var chosen = info.players[info.index].id;
        info.skin = GetPlayerCurrSkin(chosen);
        var data = new PracticeMatchFakeData
        {
            PvpType = type,
            MainPlayerName = info.gamer.name,
            PreloadAllAniPack = true,
            playerInputCount = 1,
            SceneId = GetTrainningSceneId(type),
        };
        data.aiBindTree[info.gamer.id] = "";
        data.MatchInfos.Add(info);
        var opponent = param is LuaTable arg ? MenuScripts.Current.ToInt(arg.Field(2)) : 0;
        data.playerInputCount = 1 + AddComputerPlayers(data, chosen, opponent, _listGuid, ref _fakeGuid);
        _cachedData = data;
    }

    /// <summary>
    /// One entry of <paramref name="data"/> per row of the waiting section whose NPC and AI rows exist, its gamer
    /// id the next lower <paramref name="fakeGuid"/> (also appended to <paramref name="listGuid"/>). The first row
    /// plays the counterpart of the user's <paramref name="chosen"/> character, the second its NPC's character (the
    /// NPC's first counterpart when that is the chosen one), the rest their NPC's; the opponent at position 1 is the
    /// entry's <paramref name="opponent"/> when it names one (0 names none). Answers how many have a tree.
    /// </summary>
    public static int AddComputerPlayers(PracticeMatchFakeData data, int chosen, int opponent, List<int> listGuid, ref int fakeGuid)
    {
        if (Config.TrainingSections == null || !Config.TrainingSections.TryGetValue(WaitingSection, out var rows))
        {
            return 0;
        }
        var counted = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!Config.TrainingNpcs.TryGetValue(row.npc_id, out var npc) || !Config.TrainingAi.TryGetValue(row.npc_ai_id, out var ai))
            {
                continue;
            }
            var character = i switch
            {
                0 => Config.GetMarketPlayerId(chosen),
                1 when npc.player_id == chosen && npc.counterpoint_player.Count > 0 => npc.counterpoint_player[0],
                _ => npc.player_id,
            };
            if (row.npc_pvp_pos == 1 && opponent != 0)
            {
                character = opponent;
            }
            fakeGuid--;
            var entry = new PVPMatchInfo
            {
                gamer = new GamerMini { id = fakeGuid, name = Config.GetVtPlayerBase(character)?.ai_npcname ?? "" },
                index = 0,
                pvpPos = row.npc_pvp_pos,
                skin = GetPlayerSkin(character),
            };
            entry.players.Add(new PVPPlayer { id = character, level = 1 });
            listGuid.Add(fakeGuid);
            data.MatchInfos.Add(entry);
            if (!string.IsNullOrEmpty(ai.behavior_tree))
            {
                counted++;
                data.aiBindTree.TryAdd(fakeGuid, ai.behavior_tree);
            }
        }
        return counted;
    }

    /// <summary>The user with the players of "GetPlayerList" (4), each read as a training player.</summary>
    private static PVPMatchInfo _SelfMatchInfo()
    {
        var info = new PVPMatchInfo { gamer = GetLuaDataTools.GetGameMini(), index = 0, pvpPos = 0 };
        if (GetLuaDataTools.PathSource(PreMatchStage.PlayerListTable) is LuaTable logic && logic.Field("GetPlayerList") is LuaFunction f)
        {
            using (f)
            {
                var results = GetLuaDataTools.CallSource(f, new object?[] { 4L });
                if (results.Length > 0 && results[0] is LuaTable list)
                {
                    for (var i = 1; i <= MenuScripts.Current.Length(list); i++)
                    {
                        if (list.Field(i) is LuaTable entry && MenuScripts.Current.TrainingPlayerFromTable(entry) is { } p)
                        {
                            info.players.Add(p);
                        }
                    }
                }
            }
        }
        return info;
    }

    /// <summary>
    /// The user's current skin for a character, as the scripts keep it ("GetPlayerCurrSkin", read as an integer);
    /// the character's first default skin when the scripts have none or answer something that is not a number.
    /// </summary>
    public static int GetPlayerCurrSkin(int playerId)
    {
        if (GetLuaDataTools.PathSource(PreMatchStage.PlayerListTable) is LuaTable logic && logic.Field("GetPlayerCurrSkin") is LuaFunction f)
        {
            using (f)
            {
                var results = GetLuaDataTools.CallSource(f, new object?[] { (long)playerId });
                if (results.Length > 0 && results[0] != null && int.TryParse(Convert.ToString(results[0], System.Globalization.CultureInfo.InvariantCulture), out var skin))
                {
                    return skin;
                }
            }
        }
        return GetPlayerSkin(playerId);
    }

    // The character's first default skin.
    private static int GetPlayerSkin(int playerId) =>
        Config.GetVtPlayerBase(playerId) is { default_skin.Count: > 0 } row ? row.default_skin[0] : 0;

    public override SceneResData GetSceneResData(object? o)
    {
        var data = o as PracticeMatchFakeData ?? new PracticeMatchFakeData();
        var r = BaseSceneRes.ParseData(new SceneStartData { Kind = ESceneStartKind.Practice, SceneId = data.SceneId, PreloadAllAniPack = data.PreloadAllAniPack, PvpType = (int)data.PvpType });
        if (MatchSceneData.GetScene(r.SceneId) == null)
        {
            r.SceneId = 1;
        }
        return r;
    }

    public override int GetMainPlayerGUID() => _listGuid.Count > 0 ? _listGuid[0] : base.GetMainPlayerGUID();

    public override void InitModelMatch()
    {
        if (_cachedData is not PracticeMatchFakeData data || !ModelMatch.Instance.PracticeMatchBegin(data))
        {
            CannotStart("the practice court could not be set up");
            return;
        }
        // The user gets the ball and his bearings before the computer players come on: until then they stand
        // still on the spots the court gave them, and are not drawn.
        Mgr_AI.Instance?.SetEnable(false);
        _aiWaitTime = AiWaitSeconds;
        _offForWait.Clear();
        for (var i = 1; i < _listGuid.Count; i++)
        {
            if (ModelMatch.Instance.MatchLogic is { } logic && logic.TryGetPlayerAgent(_listGuid[i], out _))
            {
                _offForWait.Add(_listGuid[i]);
            }
        }
    }

    public override void OnRuning(object? param)
    {
        base.OnRuning(param);
        // The court shows no selection of the match the lobby found: the user goes in with the character it offered
        // him, and the lobby, which waits for every person's pick, can begin the match.
        LobbyRoad.SelectionShown();
        // The view may build its figures after the court: each frame of the wait keeps them out of sight.
        for (var i = 0; i < _offForWait.Count; i++)
        {
            Need<IStageView>.Answer.ShowPlayer(_offForWait[i], false);
        }
        if (_aiWaitTime > 0f && Mgr_AI.Instance is { IsEnable: false } ai)
        {
            _aiWaitTime -= Owner.World.Clock.DeltaTime;
            if (_aiWaitTime < 0f)
            {
                ai.SetEnable(true);
                EndWait();
            }
        }
        else if (_offForWait.Count > 0)
        {
            // Something else switched the computer players on before the wait was out: they come on with it.
            _aiWaitTime = -1f;
            EndWait();
        }
    }

    /// <summary>The computer players out of sight for the wait are drawn again; those the scripts switched are as switched.</summary>
    private void EndWait()
    {
        for (var i = 0; i < _offForWait.Count; i++)
        {
            Need<IStageView>.Answer.ShowPlayer(_offForWait[i], true);
        }
        _offForWait.Clear();
    }

    private void OnMatchBegin(object? o)
    {
        _toFight = true;
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }
}
