using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Platform.Logging;

namespace Vantor.Match.Ai;

/// <summary>Conditions on players' states and actions, chosen by <see cref="PlayerType"/>.</summary>
public static partial class AgentHelper
{
    public const string UnknownPlayerType = "未处理的球员类型:";

    // The wanted state of IsPlayerInState between the call and the predicate; trees tick one after another on
    // the match thread, so one shared slot is enough. The predicates are made once and reused (no allocation).
    private static int _wantedState;
    private static EPlayerAction _wantedAction;
    private static readonly Func<ModelPlayer, bool> InWantedState = static p => p.currentFsmState == _wantedState;
    private static readonly Func<ModelPlayer, bool> InAskBall = static p => Tasks.IsPlayerInAction._isInAction(p.currentPlayerState, EPlayerAction.AskBall);
    private static readonly Func<ModelPlayer, bool> InWantedAction = static p => Tasks.IsPlayerInAction._isInAction(p.currentPlayerState, _wantedAction);

    /// <summary>Whether the predicate holds for at least one of the players the type selects.</summary>
    public static bool CheckByPlayerType(AgentPlayer agent, PlayerType playerType, Func<ModelPlayer, bool> predicate)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return false;
        }
        var data = ModelMatch.Instance.m_playerData;
        switch (playerType)
        {
            case PlayerType.SelfTeam:
                return Any(player.isLeftTeam ? data.LeftTeamPlayer : data.RightTeamPlayer, predicate, 0);
            case PlayerType.OppoTeam:
                return Any(player.isLeftTeam ? data.RightTeamPlayer : data.LeftTeamPlayer, predicate, 0);
            case PlayerType.TeamMates:
                return Any(player.isLeftTeam ? data.LeftTeamPlayer : data.RightTeamPlayer, predicate, player.guid);
            case PlayerType.All:
                return Any(data.AllPlayer, predicate, 0);
            case PlayerType.Self:
                return predicate(player);
            case PlayerType.BallOwner:
            {
                var owner = ModelMatch.Instance.BallOwner;
                return owner != null && predicate(owner);
            }
            case PlayerType.MarkTarget:
            {
                var t = player.MarkTarget;
                return t != null && predicate(t);
            }
            case PlayerType.PassTarget:
            {
                var t = GetPassTarget(agent);
                return t != null && predicate(t);
            }
            default:
                PlatformLog.Error(UnknownPlayerType + (int)playerType);
                return false;
        }
    }

    private static bool Any(List<ModelPlayer> list, Func<ModelPlayer, bool> predicate, int skipGuid)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (skipGuid != 0 && list[i].guid == skipGuid)
            {
                continue;
            }
            if (predicate(list[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Some selected player's state-machine state has that id.</summary>
    public static bool IsPlayerInState(AgentPlayer agent, PlayerType playerType, int playerState)
    {
        _wantedState = playerState;
        return CheckByPlayerType(agent, playerType, InWantedState);
    }

    /// <summary>Some selected player is asking for the ball.</summary>
    public static bool IsPlayerInAskBall(AgentPlayer agent, PlayerType playerType) => CheckByPlayerType(agent, playerType, InAskBall);

    /// <summary>Some selected player is in an action of that kind.</summary>
    public static bool _isPlayerInAction(AgentPlayer agent, PlayerType playerType, EPlayerAction action)
    {
        _wantedAction = action;
        return CheckByPlayerType(agent, playerType, InWantedAction);
    }

    /// <summary>
    /// The player calls for the ball and the pass to him flies, not yet taken by the call: the call's move takes
    /// the catch only if the call still stands when the ball comes within reach.
    /// </summary>
    // PERF: asked every frame for every computer player; the pass's catcher (nobody, mostly) is read before the
    // type test of the state, which walks the state's long class chain when it fails.
    public static bool IsCallWaitingForPass(AgentPlayer agent) =>
        agent.ModelPlayer is { } p && ReferenceEquals(ModelMatch.Instance.ModelBall?.PassCatcher, p)
        && p.CurrentState is BaseStateAskBall { Catched: false };

    /// <summary>
    /// The player is in a move that button started and that lasts only while it is held, so the tree that pressed
    /// it keeps it held: a call for the ball not yet taken, or the wind-up of a shot of his own (a released one
    /// stays a fake; the plain shot's wind-up, QORN's fake, is left to the shot button's own hold).
    /// </summary>
    public static bool IsHeldMoveOnButton(AgentPlayer agent, EFireButton button) =>
        agent.ModelPlayer?.currentPlayerState is { } s && s.EnterFireKey == (int)button && s switch
        {
            BaseStateAskBall call => !call.Catched,
            BaseStateShootReady windUp => windUp.HeldShot != PlayerState.CommonNormalShoot,
            _ => false,
        };

    /// <summary>No owner, and the ball is not on its way between two players.</summary>
    public static bool IsBallOwnedByNobodyExceptPassState(AgentPlayer agent) =>
        ModelMatch.Instance.BallOwner == null && GetBallCurrState(agent) != AgentBallState.Pass;

    /// <summary>The ball owner may move; null (nothing to ask) without a ball owner.</summary>
    public static bool? IsBallOwnerCanMove() => ModelMatch.Instance.BallOwner?.playerData.isValidMove;

    public static bool IsCanMove(AgentPlayer agent) => agent.ModelPlayer?.playerData.isValidMove ?? false;

    /// <summary>
    /// Running into something: the player moves but its real movement along x or z keeps as much of the
    /// commanded speed as the fight table's thresholds say. A player never simulated counts as blocked.
    /// </summary>
    public static bool IsBeBlocked(AgentPlayer agent)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return false;
        }
        var f = player.lastFrame;
        if (f == null || f.input == null)
        {
            return true;
        }
        if (!f.moveing)
        {
            return false;
        }
        var fight = Config.FightConfig;
        var limitX = fight?.ai_be_blocked_x_axis ?? 0;
        var limitZ = fight?.ai_be_blocked_z_axis ?? 0;
        var v = f.velocity;
        var r = f.realMoveVelocity;
        var px = IntMath.Divide((long)v.x * r.x, 10000);
        if (px >= limitX)
        {
            return true;
        }
        var pz = IntMath.Divide((long)v.z * r.z, 10000);
        return pz >= limitZ;
    }

    /// <summary>The player's team is in its surrender state.</summary>
    public static bool IsContainsSurrender(AgentPlayer agent)
    {
        var p = agent.ModelPlayer;
        return p != null && (ModelMatch.Instance.GetTeam(p.guid)?.IsInSurrenderState ?? false);
    }

    public static bool IsHasTalentSkill(AgentPlayer agent, int skillID) => agent.ModelPlayer?.IsUseTalent(skillID) ?? false;

    /// <summary>The unique id of the character whose special state is watched here.</summary>
    public const int NevUniqueId = 20701;

    /// <summary>The player plays that character and is in its normal special state.</summary>
    public static bool IsNevInFengState(AgentPlayer agent) =>
        agent.ModelPlayer is { } p && GetPlayerUniqueId(agent) == NevUniqueId && p.specialState == EPlayerSpecialState.Normal;

    /// <summary>The player's catcher is the same as the given guid.</summary>
    public static bool CheckPassTargetIsPlayer(AgentPlayer agent, int playerGuid) =>
        agent.ModelPlayer?.catchPlayer is { } c && c.guid == playerGuid;

    /// <summary>
    /// The player's catcher is a team-mate asking for the ball; when people ask for it, only a person counts.
    /// </summary>
    public static bool CheckAskBallTargetIsPlayer(AgentPlayer agent)
    {
        var players = agent.PlayerList;
        var guids = agent.PlayerGuidList;
        players.Clear();
        guids.Clear();
        var player = agent.ModelPlayer;
        var catcher = player?.catchPlayer;
        if (player == null || catcher == null)
        {
            return false;
        }
        var matched = false;
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var m = mates[i];
            if (!Tasks.IsPlayerInAction._isInAction(m.currentPlayerState, EPlayerAction.AskBall))
            {
                continue;
            }
            players.Add(m);
            if (!(m.pvpInfo?.ai ?? false))
            {
                guids.Add(m.guid);
                matched |= m.guid == catcher.guid;
            }
        }
        if (matched)
        {
            return true;
        }
        if (guids.Count > 0)
        {
            return false;
        }
        for (var i = 0; i < players.Count; i++)
        {
            guids.Add(players[i].guid);
            if (players[i].guid == catcher.guid)
            {
                matched = true;
            }
        }
        return matched;
    }
}
