using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;

namespace Vantor.Match.Ai;

/// <summary>To whom a computer player passes, and running toward a team-mate who should get the ball.</summary>
public static partial class AgentHelper
{
    /// <summary>Records the receiver as its match position + 1 in the agent's input; −1 clears the choice (0).</summary>
    public static void SetPassTarget(AgentPlayer agent, int value) => agent.Input.dyaw = value + 1;

    /// <summary>The chosen receiver: the input's choice when that player is on court and visible, else the player's catcher.</summary>
    public static ModelPlayer? GetPassTarget(AgentPlayer agent)
    {
        var p = ModelMatch.Instance.GetPlayerByPos(agent.Input.dyaw - 1);
        if (p != null && p.IsPlayerActive && p.currentFsmState != PlayerState.Invisible.value)
        {
            return p;
        }
        return agent.ModelPlayer?.catchPlayer;
    }

    // A replay is the player-versus-player match it recorded: its agents run over the recorded inputs, and a choice
    // the live match never wrote into the model (a catcher, a forced state) would take the replay somewhere else:
    // a pass to another team-mate, a goal that was never scored, an end that the recorded frames never reach.
    private static bool IsPvpMatch => ModelMatch.Instance.MatchLogic?.MatchType is EMatchType.PVP or EMatchType.REPLAY;

    /// <summary>The team-mate nearest (horizontally) to a hoop becomes the catcher; the first of equals. Not in player-versus-player matches.</summary>
    public static void PassByHoopDistance(AgentPlayer agent, bool isSelfHoop)
    {
        var player = agent.ModelPlayer;
        if (player == null || IsPvpMatch)
        {
            return;
        }
        var h = isSelfHoop ? SelfHoopOf(player) : ModelMatch.OppositeHoop(player);
        var best = long.MaxValue;
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            var tp = mates[i].lastFrame.position;
            var dx = (long)tp.x - h.x;
            var dz = (long)tp.z - h.z;
            var d = (dx * dx) + (dz * dz);
            if (d < best)
            {
                player.catchPlayer = mates[i];
                best = d;
            }
        }
    }

    /// <summary>The last team-mate (in list order) playing the character of that unique id becomes the catcher.</summary>
    public static void PassByUniqPlayerId(AgentPlayer agent, int playerUniqId)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return;
        }
        var mates = player.teammates;
        for (var i = 0; i < mates.Count; i++)
        {
            if (Config.VtPlayerBaseDic.TryGetValue(mates[i].currentPlayerID, out var row) && row.player_unique_id == playerUniqId)
            {
                player.catchPlayer = mates[i];
            }
        }
    }

    /// <summary>Runs toward the team-mate of that kind; nothing when none qualifies.</summary>
    public static void MoveToPassTarget(AgentPlayer agent, AgentPassTarget passTarget)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return;
        }
        ModelPlayer? choice = null;
        var mates = player.teammates;
        switch (passTarget)
        {
            case AgentPassTarget.AskBall:
                for (var i = 0; i < mates.Count && choice == null; i++)
                {
                    var s = mates[i].currentFsmState;
                    if (s == PlayerState.AskBall.value || s == PlayerState.DORN_CUTIN_ASKBALL.value || s == PlayerState.PVO_TURNDUNK_ASKBALL.value)
                    {
                        choice = mates[i];
                    }
                }
                break;
            case AgentPassTarget.BestControl:
            {
                var best = 0;
                for (var i = 0; i < mates.Count; i++)
                {
                    var v = mates[i].config.baseKQ;
                    if (v > best)
                    {
                        choice = mates[i];
                        best = v;
                    }
                }
                break;
            }
            case AgentPassTarget.RealPlayer:
                for (var i = 0; i < mates.Count && choice == null; i++)
                {
                    if (mates[i].guid > 0)
                    {
                        choice = mates[i];
                    }
                }
                break;
        }
        if (choice != null)
        {
            _MoveToDstPos(agent, choice.lastFrame.position, true, 9000000, true);
        }
    }
}
