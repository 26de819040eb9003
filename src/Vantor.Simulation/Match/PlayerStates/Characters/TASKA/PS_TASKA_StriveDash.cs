/*
 * Runs a dash that can turn into a flash shot when the ball arrives. InputCheck stores the
 * requested shot in _cacheNextState and holds back other input; DoRunning later hands it to
 * _nextState once the dasher owns the ball. OnEnter clears the stored shot and the trigger flag,
 * so nothing carries over from an earlier dash, and the dash effect is switched on there and off
 * in OnExit.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// TASKA's chasing dash. A catch-and-shoot asked for during it is remembered: caught in the dash, with her talent, the
/// ball goes straight up in the flash shot. Each time the opponents gain the ball during the dash a trigger fires once.
/// </summary>
public class PS_TASKA_StriveDash : BaseStateMoveDash
{
    private PlayerState? _cacheNextState;
    private bool _isTriggerDefend;

    public PS_TASKA_StriveDash(ModelPlayer owner)
        : base(PlayerState.TASKA_STRIVE_DASH, owner)
    {
    }

    public PlayerState? CachedNextState => _cacheNextState;

    public override string ANIM_MOVE_DASH_L => "strive_dash";

    public override string ANIM_MOVE_DASH_R => "strive_dash";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        HandlerEffects.Send(TASKA_Talents.DASH, true, Owner.guid);
        _cacheNextState = null;
        _isTriggerDefend = false;
    }

    public override bool KeepsForTheCatch(int action) =>
        !_isFinished && action == PlayerState.TASKA_CATCH_FLASH_SHOOT.value && IsUseTalent(TASKA_Talents.TASKA_FlashShoot_DashShoot);

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        _GetLastStateCatchEnterNextState(frame, input, PlayerState.TASKA_CATCH_FLASH_SHOOT, ref _cacheNextState, input == PlayerState.Move);
        // While a shot is remembered, no other change is let through, so the dash keeps running
        // until the catch.
        if (_cacheNextState != null && !_isFinished)
        {
            return null;
        }
        return base.InputCheck(input, frame, fireKey);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        var o = Owner;
        var holder = ModelMatch.Instance.BallOwner;
        // With nobody holding the ball the flag stays as it is: an opponent's pass to his
        // team-mate fires no second trigger, since only a holder from her own team re-arms it.
        if (holder == null)
        {
            return;
        }
        if (holder.teamId != o.teamId)
        {
            if (!_isTriggerDefend)
            {
                _isTriggerDefend = true;
                ModelPlayerHelper.TriggerByType(o, TASKA_Talents.BALL_SWITCH_TO_ENEMY_AND_SELF_DASH);
            }
        }
        else
        {
            _isTriggerDefend = false;
        }
        // Her own catch ends the dash with or without the shot; the talent and the entry check
        // decide only whether _nextState is set.
        if (ReferenceEquals(holder, o) && param is PlayerFrame frame)
        {
            if (IsUseTalent(TASKA_Talents.TASKA_FlashShoot_DashShoot) && CheckNextIsValidEnter(_cacheNextState, frame, out _))
            {
                _nextState = _cacheNextState;
            }
            _isFinished = true;
            _cacheNextState = null;
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        HandlerEffects.Send(TASKA_Talents.DASH, false, Owner.guid);
    }
}
