using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// KOR's magic jump shot. In King mode a King shot or King layup asked for during the shot waits until an
/// opponent's block on it has succeeded inside the King window, and the shot switches to it just before the
/// blocker's hand arrives.
/// </summary>
public class PS_KOR_MagicShoot : BaseStateShoot
{
    /// <summary>Near enough to the hoop, the King magic shot becomes the King magic layup.</summary>
    public const int KOR_KingMagicLayup = 99030406;

    /// <summary>The King window lasts this long from the clip's block-start event.</summary>
    public const int KingWindow = 4290;

    /// <summary>The switch comes this long before the blocker's fire moment.</summary>
    public const int SwitchLead = 333;

    protected int _checkTime1;
    protected int _checkTime2;
    protected int _blockFireTime;
    protected PlayerState? _cacheNextState;

    public PS_KOR_MagicShoot(ModelPlayer owner)
        : this(PlayerState.KOR_MAGIC_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
    }

    protected PS_KOR_MagicShoot(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _reserveNextChangeStates(2);
    }

    /// <summary>The opponent whose block on this shot succeeded inside the King window.</summary>
    public ModelPlayer? Blocker { get; private set; }

    public int BlockFireTime => _blockFireTime;

    public PlayerState? CachedKingInput => _cacheNextState;

    /// <summary>King mode, up to the end of the King window: the skill controls offer the King inputs.</summary>
    public bool IsKingMagicShoot => Owner.IsKorKingMode && _passedTime <= _checkTime2;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _blockFireTime = 0;
        // The blocker belongs to this shot; a King input keeps waiting until it is taken.
        Blocker = null;
        _checkTime1 = _getEventTime(EPlayerEvent.BLOCKSTART, frame, false);
        _checkTime2 = _checkTime1 + KingWindow;
    }

    protected override string _SelectAnim(PlayerFrame frame) => "magic_shoot";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.KOR_MAGIC_SHOOT_PASS, _breakDelayTime);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input == PlayerState.KOR_KING_MAGIC_SHOOT || input == PlayerState.KOR_KING_MAGIC_LAYUP)
        {
            _cacheNextState = input;
        }
        return base.InputCheck(input, frame, fireKey);
    }

    /// <summary>
    /// In King mode inside the window, finds the first opponent whose successful block (not a final skill) aims
    /// at this shot and sets the switch moment: his fire moment, in this state's time, less the lead.
    /// </summary>
    public void checkKingMagicShoot(PlayerFrame frame)
    {
        if (_blockFireTime >= 1 || !Owner.IsKorKingMode || _passedTime < _checkTime1 || _passedTime > _checkTime2)
        {
            return;
        }
        var opponents = Owner.opponentes;
        for (var i = 0; i < opponents.Count; i++)
        {
            var o = opponents[i];
            if (o.CurrentState is not BaseStateBlock block || block.IsFinalSkill || !block.IsBlockSucceed || !ReferenceEquals(block.Shooter, Owner))
            {
                continue;
            }
            var fire = block.GetEventTime(EPlayerEvent.FIRE);
            _blockFireTime = (int)(_passedTime + fire - SwitchLead - (frame.time - block.EnterTime));
            Blocker = o;
            return;
        }
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        checkKingMagicShoot(frame);
        if (_blockFireTime >= 1 && _passedTime >= _blockFireTime && _cacheNextState != null)
        {
            _nextState = _cacheNextState;
            _isFinished = true;
            _cacheNextState = null;
        }
    }
}
