/*
 * Entry dispatches C2C_ENTER_FIGHT_SCENE and arms a one-shot flag; the first running call then
 * sends the ready and first-frame events, sets up the players' info and disarms the flag.
 */
using Vantor.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Rules.Actions;

/// <summary>Opens the pre-game sequence: enters the fight scene, then on the first frame tells everyone the players are ready.</summary>
public sealed class PlayerReadyAction : MatchActionBase
{
    private bool _initPlayer;

    public PlayerReadyAction(MatchLogicBase matchLogic)
        : base(matchLogic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _initPlayer = true;
        ModelMatch.Instance.Dispatch(VTEvents.C2C_ENTER_FIGHT_SCENE, null);
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        if (!_initPlayer)
        {
            return ActionState.Succeed;
        }
        var match = ModelMatch.Instance;
        // The cast gives null when param is not a PVPFrame, and the event still goes out.
        match.Dispatch(VTEvents.PLAYER_READY, param as PVPFrame);
        match.Dispatch(VTEvents.ON_MATCH_RECEIVE_FIRST_FRAME, null);
        _elapse = 0;
        // With either IsCheck or IsReconnect set, this step sends no request to close the loading
        // screen.
        if (!match.IsCheck && !match.IsReconnect)
        {
            match.Dispatch(VTEvents.C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI, null);
        }
        _matchLogic?.InitPlayersInfo();
        _initPlayer = false;
        return ActionState.Succeed;
    }
}
