using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// Hands the next possession to the team that did not have the last one (after a goal: the team that did not
/// score), picks its server and places the server, its teammates and their markers on the court's serve
/// places, with the ball in the server's hands. Pending character changes are applied on the way.
/// </summary>
public sealed class SwitchBallOwnerAction : MatchActionBase
{
    private static readonly Comparison<ModelPlayer> ByServePriority = static (a, b) => a.DisplayConfig.serve_priority - b.DisplayConfig.serve_priority;
    private static readonly Comparison<ModelPlayer> ByPositionId = static (a, b) => a.DisplayConfig.position_id - b.DisplayConfig.position_id;

    // Reused for every serve: the serve allocates nothing once the match is warm.
    private readonly List<ModelPlayer> _needOwnTeam = new(5);
    private readonly List<ModelPlayer> _oppositeTeam = new(5);
    private readonly List<object> _switchRecords = new(2);

    public SwitchBallOwnerAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var logic = _matchLogic;
        if (logic == null)
        {
            return ActionState.Failed;
        }
        var had = logic.SwitchReason != ESwitchReason.GOAL ? logic.CurrentOwnTeamId : logic.LastGoalTeamID;
        if (had == 0)
        {
            // Nobody had the ball (the first possession after an opening without one): the last team that did.
            had = logic.LastPossessionTeamId;
        }
        var next = had == 0 ? 0 : 3 - had;
        // Nobody is in possession until the frame sees the server holding the ball.
        logic.CurrentOwnTeamId = 0;
        logic.OnBallHandedTo(next);
        if (next != 0 && param is PVPFrame frame && _SwitchBallOwner(frame, next))
        {
            ModelMatch.Instance.OnSwitchPlayerLogicFinished();
        }
        return ActionState.Succeed;
    }

    protected override ActionState _OnExit(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2L_SELF_SWITCH_PLAYER_END, null);
        return ActionState.Succeed;
    }

    /// <summary>Gives the ball to team <paramref name="needOwnTeamId"/>; true when a player changed character on the way.</summary>
    public bool _SwitchBallOwner(PVPFrame frame, int needOwnTeamId)
    {
        var logic = _matchLogic!;
        var courtType = logic.CourtType;
        var switched = false;
        _GetTwoList(_needOwnTeam, _oppositeTeam, frame, ref switched, needOwnTeamId);
        var table = courtType == ECourtType.HALF ? ModelCourt.halfServePosition : ModelCourt.fullServePosition;
        var index = ModelMatch.Instance.m_playerData.PlayerCount / 2;
        ServePosition? handle = null;
        if (index >= 0 && index < table.Length)
        {
            handle = needOwnTeamId == (int)ETeam.Left ? table[index].leftTeamHandle : table[index].rightTeamHandle;
        }
        var isHalf = courtType == ECourtType.HALF;
        _ResortModelPlayerTeam(_needOwnTeam, _oppositeTeam, isHalf, needOwnTeamId == (int)ETeam.Left);
        _SetPlayerPosition(_needOwnTeam, _oppositeTeam, handle, isHalf);
        return switched;
    }

    public void _GetTwoList(List<ModelPlayer> needOwenTeam, List<ModelPlayer> oppositeTeam, PVPFrame frame, ref bool isSwitchedPlayer, int needOwnTeamId)
    {
        needOwenTeam.Clear();
        oppositeTeam.Clear();
        _switchRecords.Clear();
        var logic = _matchLogic!;
        var match = ModelMatch.Instance;
        var inputs = frame.inputs;
        var count = Math.Min(logic.InputCount, inputs.Length);
        for (var i = 0; i < count; i++)
        {
            // A slot without input (an offline player without an agent) still has its player: the slot's position.
            var input = inputs[i];
            var player = match.GetModelPlayerByPvpPos(input?.pos ?? i);
            if (player == null)
            {
                continue;
            }
            if (logic.HasPendingCharacterChange(player))
            {
                MatchLogicBase.DoChangeBallState(player.lastFrame, BallState.Idle);
                var record = logic.ApplyPendingCharacterChange(player);
                if (record != null)
                {
                    _switchRecords.Add(record);
                }
                isSwitchedPlayer = true;
            }
            var last = player.lastFrame;
            last.state = PlayerState.None;
            player.playerFSM.ChangeState(PlayerState.None.value, last, null);
            if (player.teamId == needOwnTeamId)
            {
                needOwenTeam.Add(player);
            }
            else
            {
                oppositeTeam.Add(player);
            }
        }
        if (_switchRecords.Count > 0)
        {
            match.Dispatch(VTEvents.C2L_START_SWITCH_PLAYER_LIST, _switchRecords.ToArray());
        }
    }

    public void _ResortModelPlayerTeam(List<ModelPlayer> needOwenTeam, List<ModelPlayer> oppositeTeam, bool isHalfMode, bool isLeftHandle)
    {
        if (isHalfMode)
        {
            SortWithDraws(needOwenTeam, ByPositionId);
            _ResortListHalf(needOwenTeam, isLeftHandle ? ETeam.Left : ETeam.Right);
        }
        else
        {
            SortWithDraws(needOwenTeam, ByServePriority);
            _ResortListFull(needOwenTeam);
        }
    }

    /// <summary>
    /// A stable insertion sort. Two players of equal value draw one number from the match generator each time
    /// they are compared and stay in their order: the draws keep every peer's generator in step.
    /// </summary>
    private static void SortWithDraws(List<ModelPlayer> list, Comparison<ModelPlayer> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0)
            {
                var c = compare(list[j], item);
                if (c == 0)
                {
                    Random.Range(0, 2);
                }
                if (c <= 0)
                {
                    break;
                }
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Full court: one of the two players with the smallest serve priority serves, by a draw.</summary>
    public void _ResortListFull(List<ModelPlayer> needSetList)
    {
        var i = Random.Range(0, 2);
        if (i >= needSetList.Count)
        {
            i = 0;
        }
        if (i > 0)
        {
            var p = needSetList[i];
            needSetList.RemoveAt(i);
            needSetList.Insert(0, p);
        }
    }

    /// <summary>Half court: the serve passes through the side, from the last of the list to the first, and round again.</summary>
    public void _ResortListHalf(List<ModelPlayer> needSetList, ETeam team)
    {
        var info = _matchLogic!.HalfModeServeGamerInfo;
        info.CheckNextRound(team, needSetList.Count);
        for (var i = needSetList.Count - 1; i >= 0; i--)
        {
            var p = needSetList[i];
            if (info.IsContains(team, p.guid))
            {
                continue;
            }
            needSetList.RemoveAt(i);
            needSetList.Insert(0, p);
            info.AddServeGamer(team, p.guid);
            return;
        }
    }

    /// <summary>Moves the first <paramref name="startIndex"/> players to the end, in their order.</summary>
    public void _ResortListByIndex(List<ModelPlayer> needSetList, int startIndex)
    {
        for (var k = 0; k < startIndex && needSetList.Count > 0; k++)
        {
            var p = needSetList[0];
            needSetList.RemoveAt(0);
            needSetList.Add(p);
        }
    }

    public void _SetPlayerPosition(List<ModelPlayer> needOwenTeam, List<ModelPlayer> oppositeTeam, ServePosition? tempServePosition, bool isHalfMode)
    {
        if (needOwenTeam.Count == 0)
        {
            return;
        }
        var reServe = _matchLogic!.IsReServe && tempServePosition != null;
        var server = needOwenTeam[0];
        needOwenTeam.RemoveAt(0);
        MatchLogicBase.DoChangeBallState(server.lastFrame, BallState.Hold);
        for (var i = 0; i < needOwenTeam.Count; i++)
        {
            var mate = needOwenTeam[i];
            if (reServe)
            {
                Place(mate, Slot(tempServePosition!.selfPositions, i));
            }
            else
            {
                PlaceAtStart(mate);
            }
            if (mate.MarkTarget is { } marker)
            {
                if (reServe)
                {
                    Place(marker, Slot(tempServePosition!.oppositePositions, i + 1));
                }
                else
                {
                    PlaceAtStart(marker);
                }
            }
        }
        var frame = server.lastFrame;
        PlayerState serveState;
        if (reServe && tempServePosition!.servePosition is { } servePlace)
        {
            // Exactly on the serve place, even outside the court: a serve is made from beyond the lines.
            frame.ForceSetPosition(servePlace.position);
            frame.EularY = servePlace.eularY;
            serveState = isHalfMode ? PlayerState.Hold : PlayerState.Serve;
        }
        else
        {
            frame.SetPosition(server.startPosition);
            frame.EularY = server.startQuaternionEularY;
            serveState = PlayerState.Hold;
        }
        frame.state = serveState;
        server.playerFSM.ChangeState(serveState.value, frame, null);
        frame.setWithoutSmooth?.ForceSet(3);
        if (server.MarkTarget is { } defender)
        {
            if (reServe)
            {
                Place(defender, Slot(tempServePosition!.oppositePositions, 0));
            }
            else
            {
                PlaceAtStart(defender);
            }
        }
    }

    private static PositionInfo? Slot(PositionInfo?[] slots, int i) => i >= 0 && i < slots.Length ? slots[i] : null;

    private static void Place(ModelPlayer p, PositionInfo? place)
    {
        // A broken table (a slot left empty) leaves the player where it stands.
        if (place == null)
        {
            return;
        }
        var frame = p.lastFrame;
        frame.SetPosition(place.position);
        frame.EularY = place.eularY;
        frame.setWithoutSmooth?.ForceSet(3);
    }

    private static void PlaceAtStart(ModelPlayer p)
    {
        var frame = p.lastFrame;
        frame.SetPosition(p.startPosition);
        frame.EularY = p.startQuaternionEularY;
        frame.setWithoutSmooth?.ForceSet(3);
    }
}
