using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// A custom room: an empty court while the room's players get ready. The menus are told once the court has stood
/// ready for more than ten frames and show the room (<see cref="LobbyRoad.Room"/>); its owner starts it, the server
/// begins the room's real match, which runs in the fight stage. A start the server refuses brings the lobby back
/// with the reason.
/// </summary>
public class CustomFightRoomStage : FightStage
{
    protected override bool CourtWithoutEnd => true;

    /// <summary>The custom room's court.</summary>
    public const int RoomSceneId = 3001;

    /// <summary>Engine frames the court stands ready before the menus are told.</summary>
    public const int ReadyFrames = 10;

    private bool _isSendMsgToLua;
    private int _loadCompleteFrame;

    public CustomFightRoomStage(VantorMain owner)
        : base(EStage.CustomFightRoom, owner)
    {
    }

    // Set when the real match takes over; any other way out gives the lobby's place back.
    private bool _toFight;

    public override string? CannotStartYet => WaitingMatchStage.HasLobbyServer
        ? null
        : "Custom room cannot start yet: it needs a lobby server to hold the room (start the game with --lobby 127.0.0.1:PORT)";

    /// <summary>Whether the menus are still to be told that the room may proceed.</summary>
    public bool IsSendMsgToLua => _isSendMsgToLua;

    public override void OnEnter(StateBase<VantorMain>? exitState, object? param)
    {
        _isSendMsgToLua = false;
        _loadCompleteFrame = 0;
        base.OnEnter(exitState, param);
    }

    /// <summary>Instead of the fight stage's bindings: the room's match begins, or every member has chosen.</summary>
    public override void OnExit(object? param)
    {
        base.OnExit(param);
        if (!_toFight)
        {
            LobbyRoad.LeaveRoom();
        }
        _toFight = false;
    }

    public override void FollowFightStageCustomEvent()
    {
        Bind(VTEvents.L2C_MATCH_BEGIN, OnMatchBegin, true);
        Bind(VTEvents.L2C_ALL_PLAYER_PREPARE_COMPLETE, OnMathcingSelectPlayerFinish, true);
    }

    /// <summary>The room's announcement (the server's match notice), received data or decoded.</summary>
    public override void InitFightData(object? param)
    {
        _cachedData = DecodeMatchNotice(param is FightStageData d ? d.Param : param);
        if (_cachedData == null && CannotStartYet == null)
        {
            VTDebug.LogError_Force("the custom room was entered without its room announcement");
            CannotStart("the custom room was entered without its room announcement");
        }
    }

    public override SceneResData GetSceneResData(object? o)
    {
        var forced = RuntimeConfig.Instance?.m_singleMatchSceneId ?? 0;
        return BaseSceneRes.ParseData(new SceneStartData { Kind = ESceneStartKind.PreMatch, SceneId = forced >= 1 ? forced : RoomSceneId });
    }

    /// <summary>The room's court holds no players and no agents, and its queue delivers no frames.</summary>
    public override void InitModelMatch()
    {
        if (_cachedData is not NotifyGamerPVPMatch notice)
        {
            CannotStart("the custom room has no announcement to set up its court");
            return;
        }
        notice.match.Clear();
        if (!ModelMatch.Instance.CustomFightMatchBegin(notice))
        {
            CannotStart("the custom room's court could not be set up");
        }
    }

    public override void AfterInitViewMatch()
    {
        _isSendMsgToLua = true;
        _loadCompleteFrame = Owner.World.Clock.FrameCount;
        Dispatch(VTEvents.C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI);
    }

    public override void OnRuning(object? param)
    {
        if (_isSendMsgToLua && Owner.World.Clock.FrameCount - _loadCompleteFrame > ReadyFrames)
        {
            _isSendMsgToLua = false;
            Dispatch(VTEvents.C2L_CUSTOMIZED_FIGHT_ROOM_ENTER_FIGHT);
        }
        base.OnRuning(param);
    }

    /// <summary>
    /// The owner's start: the lobby server begins the room's match (computer players in its empty places), which
    /// takes the stage to the fight; a refusal leaves the room for the lobby with its reason.
    /// </summary>
    public void StartRoom()
    {
        if (LobbyRoad.Room is { SelfOwns: false } room)
        {
            // The menus offer the start to the owner only; one asked for anyway is the lobby's to refuse.
            VTDebug.LogWarning_Force("the custom room's start was asked for by a member who is not its owner (" + room.OwnerName + " is)");
        }
        LobbyRoad.StartRoom(CannotStart);
    }

    private void OnMatchBegin(object? o)
    {
        _toFight = true;
        ClearAll(false);
        ChangeStage(EStage.Fight, new FightStageData(o, false));
    }

    /// <summary>Only a waiting court shows a selection; under any other logic the event is logged and ignored.</summary>
    private void OnMathcingSelectPlayerFinish(object? o)
    {
        if (ModelMatch.Instance.MatchLogic is MatchLogicWaiting waiting)
        {
            waiting.OnMathcingSelectPlayerFinish();
            return;
        }
        VTDebug.LogWarning_Force("the end of the selection came in a custom room without a waiting court; it changes nothing");
    }
}
