/*
 * Carries out waiting character changes once the switch pause ends. SwitchPlayersRole picks the
 * user's player or goes through the whole match, and both helpers leave a player without a waiting
 * change untouched. Each helper empties the player's state, swaps the character, then rebuilds
 * state and input keys, so the new character does not carry on the old one's action. They differ
 * in where the player ends up and who gets the ball.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Rules;

public abstract partial class MatchLogicBase
{
    /// <summary>
    /// The end of the switch pause: the user's character is swapped (and it takes the ball at the top of the arc),
    /// or, in the waiting match, every player that has a switch waiting is swapped where it stands.
    /// </summary>
    public virtual void SwitchPlayersRole(bool all)
    {
        var match = ModelMatch.Instance;
        if (!all)
        {
            // Other players' waiting changes stay pending on this path.
            var self = match.GetPlayerById(PlayerInfo.MainControlGuid());
            if (self != null)
            {
                _SwitchSelfPlayer(self);
            }
            return;
        }
        var players = match.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            _SwitchPlayerCommon(players[i]);
        }
    }

    private static void _SwitchSelfPlayer(ModelPlayer mp)
    {
        if (!mp.needSwitchPlayer)
        {
            return;
        }
        var frame = mp.lastFrame;
        frame.isBallHitGround = false;
        MatchLogicBase.DoChangeBallState(frame, BallState.Idle);
        mp.playerFSM.ChangeState(PlayerState.None.value, frame, null);
        frame.state = PlayerState.None;
        var view = mp.SwtichPlayer();
        if (view != null)
        {
            ModelMatch.Instance.Dispatch(VTEvents.C2L_START_SWITCH_PLAYER, view);
        }
        frame.SetPosition(new IVector3(0, 0, -50000));
        frame.EularY = 1800000;
        frame.setWithoutSmooth?.ForceSet(3);
        // Hold is given whether or not this player had the ball before, unlike in the common
        // switch.
        MatchLogicBase.DoChangeBallState(frame, BallState.Hold);
        mp.playerFSM.ChangeState(PlayerState.Hold.value, frame, null);
        frame.state = PlayerState.Hold;
        mp.UpdatePlayerInputKeyData(true);
    }

    private static void _SwitchPlayerCommon(ModelPlayer mp)
    {
        if (!mp.needSwitchPlayer)
        {
            return;
        }
        var match = ModelMatch.Instance;
        var frame = mp.lastFrame;
        // Read before the ball goes Idle, since ownership may not survive that; the answer decides
        // below between Hold and None.
        var held = match.ModelBall?.isOwnedBySelf(mp) == true;
        frame.isBallHitGround = false;
        if (held)
        {
            MatchLogicBase.DoChangeBallState(frame, BallState.Idle);
        }
        mp.playerFSM.ChangeState(PlayerState.None.value, frame, null);
        frame.state = PlayerState.None;
        var view = mp.SwtichPlayer();
        if (view != null)
        {
            match.Dispatch(VTEvents.C2L_START_SWITCH_PLAYER, view);
        }
        // The position is left alone here, so the player turns on the spot.
        frame.EularY = 1800000;
        frame.setWithoutSmooth?.ForceSet(3);
        var target = PlayerState.None;
        if (held)
        {
            MatchLogicBase.DoChangeBallState(frame, BallState.Hold);
            target = PlayerState.Hold;
        }
        mp.playerFSM.ChangeState(target.value, frame, null);
        frame.state = target;
        mp.UpdatePlayerInputKeyData(true);
    }
}
