using NLua;
using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Protocol.pb;
using Vantor.Match.Rules;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// A one-player court while a match against the computer is arranged: the user plays alone until the match is
/// found, then the line-up's picks are shown on the court, and the server's announcement hands over to the match.
/// The selection events may come while the court is still loading or opening: they are kept, in order, and
/// applied once the court runs.
/// </summary>
public class PreMatchStage : FightStage
{
    protected override bool CourtWithoutEnd => true;

    public const string PlayerListTable = "GL.Model.NewPlayerModelLogic";

    private readonly List<(bool Begin, NotifyGamerPVPMatch? LineUp)> _pending = new();
    private bool _readySent;
    private bool _toFight;

    /// <summary>Selection events received and not yet applied (the court was not running yet).</summary>
    public int PendingSelectionEvents => _pending.Count;

    public PreMatchStage(VantorMain owner)
        : base(EStage.PreMatch, owner)
    {
    }

    // The computer's line-up and the match itself come from the lobby server: without one nothing would follow.
    public override string? CannotStartYet => WaitingMatchStage.HasLobbyServer ? null : "Versus computer " + LobbyRoad.NoLobby;

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        _pending.Clear();
        _readySent = false;
        _toFight = false;
        base.OnEnter(exitState, param);
    }

    public override void OnExit(object? param)
    {
        base.OnExit(param);
        if (!_toFight)
        {
            // Left before the match began: the lobby gives the match against the computer up.
            LobbyRoad.CancelMatching();
        }
        _toFight = false;
        _pending.Clear();
    }

    public override void OnRuning(object? param)
    {
        if (!_readySent && _modelMatch?.MatchLogic is MatchLogicPreMatch running && running.IsMatchInState(EMatchState.GameRunning))
        {
            // The court runs with the user on it: the lobby may begin the selection now.
            _readySent = true;
            LobbyRoad.PreMatchReady();
        }
        if (_pending.Count > 0 && _modelMatch?.MatchLogic is MatchLogicPreMatch logic && logic.IsMatchInState(EMatchState.GameRunning))
        {
            ApplyPending(logic);
        }
        base.OnRuning(param);
    }

    // Applied in the order received; a line-up before the match was announced found waits for it.
    private void ApplyPending(MatchLogicPreMatch logic)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var (begin, lineUp) = _pending[i];
            if (begin)
            {
                logic.OnBeginMatching(lineUp);
            }
            else if (lineUp != null)
            {
                logic.DoMatchingSwitchPlayer(lineUp.match);
            }
        }
        _pending.Clear();
    }

    public override void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);
        Bind(VTEvents.L2C_MATCHING_CHANGE_PLAYER, OnMatchingChangePlayer, true);
        Bind(VTEvents.L2C_BEGIN_SELECT_PLAYER, OnBeginMatching, true);
    }

    /// <summary>The user with the characters the scripts list ("GetTableList"), on scene 7 unless the debug setting says otherwise.</summary>
    public override void InitFightData(object? param)
    {
        var gamer = GetLuaDataTools.GetGameMini();
        if (gamer.id == 0)
        {
            gamer.id = base.GetMainPlayerGUID();
        }
        var info = new PVPMatchInfo { gamer = gamer, index = 0 };
        ReadPlayerList(info);
        // The court dresses the user's character in its first default skin.
        if (info.players.Count > 0 && Config.GetVtPlayerBase(info.players[0].id) is { default_skin.Count: > 0 } row)
        {
            info.skin = row.default_skin[0];
        }
        var data = new PreMatchFakeData
        {
            PvpType = PVPType.M1,
            MainPlayerName = gamer.name,
            SceneId = GetSceneId(false, 7),
            UseHalfCourt = false,
            PreloadAllAniPack = true,
        };
        data.MatchInfos.Add(info);
        _cachedData = data;
    }

    /// <summary>Appends the user's players as the scripts list them ("GetTableList", every table among its results, in order).</summary>
    public static void ReadPlayerList(PVPMatchInfo info)
    {
        if (GetLuaDataTools.PathSource(PlayerListTable) is LuaTable logic && logic.Field("GetTableList") is LuaFunction f)
        {
            using (f)
            {
                foreach (var result in GetLuaDataTools.CallSource(f, Array.Empty<object?>()))
                {
                    if (result is LuaTable table && MenuScripts.Current.PlayerFromTable(table) is { } player)
                    {
                        info.players.Add(player);
                    }
                }
            }
        }
    }

    public override SceneResData GetSceneResData(object? o) => ParsePreMatch(o as PreMatchFakeData);

    public override int GetMainPlayerGUID() =>
        _cachedData is PreMatchFakeData d && d.MatchInfos.Count > 0 && d.MatchInfos[0].gamer is { id: not 0 } g ? g.id : base.GetMainPlayerGUID();

    public override void InitModelMatch()
    {
        if (_cachedData is not PreMatchFakeData data || !AppServices.Current.PreMatchBegin(data))
        {
            CannotStart("the pre-match court has no character to play: the scripts list none");
        }
    }

    /// <summary>The court of a local one-player description.</summary>
    internal static SceneResData ParsePreMatch(PreMatchFakeData? data) => BaseSceneRes.ParseData(new SceneStartData
    {
        Kind = ESceneStartKind.PreMatch,
        SceneId = data?.SceneId ?? 0,
        PreloadAllAniPack = data?.PreloadAllAniPack ?? true,
        PvpType = (int)(data?.PvpType ?? 0),
    });

    private void OnMatchBegin(object? o)
    {
        // The last picks can come in the frame the match begins, while the court is between two of its states (a
        // slow frame holds them back): they are the line-up the user leaves the court with, so they are applied.
        if (_pending.Count > 0 && _modelMatch?.MatchLogic is MatchLogicPreMatch logic)
        {
            ApplyPending(logic);
        }
        _pending.Clear();
        _toFight = true;
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }

    /// <summary>A reported line-up (the received <c>NotifyGamerPVPMatch</c>); one that cannot be read is logged and ignored.</summary>
    private void OnMatchingChangePlayer(object? o)
    {
        var notice = Decode(o, "a reported line-up");
        if (notice == null || notice.match.Count == 0)
        {
            return;
        }
        Deliver(false, notice);
    }

    /// <summary>The match is found: the selection begins.</summary>
    private void OnBeginMatching(object? o) => Deliver(true, o == null ? null : Decode(o, "the found match"));

    private void Deliver(bool begin, NotifyGamerPVPMatch? notice)
    {
        if (_modelMatch?.MatchLogic is MatchLogicPreMatch logic && logic.IsMatchInState(EMatchState.GameRunning) && _pending.Count == 0)
        {
            if (begin)
            {
                logic.OnBeginMatching(notice);
            }
            else
            {
                logic.DoMatchingSwitchPlayer(notice!.match);
            }
            return;
        }
        _pending.Add((begin, notice));
    }

    /// <summary>
    /// A found match or line-up of the lobby (a record, or its message): server data, so one that cannot be read
    /// is logged and ignored and the court goes on.
    /// </summary>
    internal static NotifyGamerPVPMatch? Decode(object? o, string what)
    {
        try
        {
            var notice = o switch
            {
                NotifyGamerPVPMatch n => n,
                RecvData recv => ServerMQ.ParseMsg<NotifyGamerPVPMatch>(recv),
                _ => null,
            };
            if (notice == null)
            {
                VTDebug.LogError_Force(what + " came without its record; it is ignored");
            }
            return notice;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            VTDebug.LogErrorFormat_Force("{0} could not be read ({1}); it is ignored and the court goes on", what, e.Message);
            return null;
        }
    }
}
