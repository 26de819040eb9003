using NLua;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// The half-court practice while an online match is sought: the user with his own line-up on the training court;
/// it leaves for the real match as soon as that begins. (The computer players, their three-second start and the
/// scripts' switching come with the practice drills.)
/// </summary>
public class PracticeMatchStage : FightStage
{
    /// <summary>The match type of a practice started without a script table.</summary>
    public const PVPType DefaultType = PVPType.M1;

    private readonly List<int> _listGuid = new();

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

    public override void FollowFightStageCustomEvent() => Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);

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
        var type = DefaultType;
        if (param is LuaTable t)
        {
            info.index = MenuScripts.Current.ToInt(t[1]);
            type = (PVPType)MenuScripts.Current.ToInt(t[3]);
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
        info.skin = GetPlayerSkin(chosen);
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
        _cachedData = data;
    }

    /// <summary>The user with the players of "GetPlayerList" (4), each read as a training player.</summary>
    private static PVPMatchInfo _SelfMatchInfo()
    {
        var info = new PVPMatchInfo { gamer = GetLuaDataTools.GetGameMini(), index = 0, pvpPos = 0 };
        if (GetLuaDataTools.PathSource(PreMatchStage.PlayerListTable) is LuaTable logic && logic["GetPlayerList"] is LuaFunction f)
        {
            using (f)
            {
                var results = GetLuaDataTools.CallSource(f, new object?[] { 4L });
                if (results.Length > 0 && results[0] is LuaTable list)
                {
                    for (var i = 1; i <= MenuScripts.Current.Length(list); i++)
                    {
                        if (list[i] is LuaTable entry && MenuScripts.Current.TrainingPlayerFromTable(entry) is { } p)
                        {
                            info.players.Add(p);
                        }
                    }
                }
            }
        }
        return info;
    }

    // The character's first default skin; the scripts' current skin comes with the practice drills.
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
        }
    }

    private void OnMatchBegin(object? o)
    {
        _toFight = true;
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }
}
