using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// A ball holder who stands and bounces the ball. The looping animation follows his hand and weak state; owners of
/// the tactical-dribble skill play a tactical dribble once per stay in their own half. A shot or pass wish of a
/// standing holder becomes the concrete scoring action or pass type.
/// </summary>
public class StateDribbleIdle : PlayerStateBase
{
    /// <summary>The skill whose owners may play the tactical dribble.</summary>
    public const int NEV_SPECIAL_SKILL = 80020703;

    private static readonly Dictionary<int, string> _dribbleAnimState = new()
    {
        [2] = "dribble_idle_l",
        [4] = "dribble_idle_r",
        [34] = "dribble_weak_idle_l",
        [36] = "dribble_weak_idle_r",
    };

    private EDribbleState _lastAnimState;
    private bool _canUseNEVSpecial;

    // Builds the table when the first state is made (at match set-up), not at the first idle dribble of a match.
    static StateDribbleIdle()
    {
    }

    private bool _isUsingNEVSpecial;
    private bool _hadUseNEVSpeical;

    public StateDribbleIdle(ModelPlayer owner)
        : base(PlayerState.DribbleIdle, owner)
    {
        _addStateFlag(StateFlag.ValidBeStolen | StateFlag.ValidBeHitStop);
        _addCondition(ActionCondition.HoldBall);
    }

    /// <summary>The tactical dribble is playing.</summary>
    public bool IsUsingNEVSpecial => _isUsingNEVSpecial;

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input == null)
        {
            return null;
        }
        var s = Owner.GetPlayerBaseStateByID(input.value);
        if (s != null && HandlerStandIns.IsShootReadyState(s))
        {
            return HandlerStandIns.GetScoreAction(frame, input);
        }
        if (input == PlayerState.PassReady)
        {
            return PassValueHelper.GetPassTypeByInput(frame);
        }
        return input;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        _canUseNEVSpecial = SkillManager.GetSkillBaseByID(o, NEV_SPECIAL_SKILL) != null;
        _isUsingNEVSpecial = false;
        _hadUseNEVSpeical = false;
        _lastAnimState = EDribbleState.None;
        // The hold state reads this to forbid a second dribble.
        frame.isBallHitGround = true;
        o.playerData.isValidMove = true;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var o = Owner;
        if (o.isHandEmpty)
        {
            o.SetHand(EHandWithBall.RIGHT_HAND);
        }
        _ChooseAnim(frame);
        frame.SetLogicDelta(IVector3.zero, true);
    }

    private void _ChooseAnim(PlayerFrame frame)
    {
        var o = Owner;
        var weak = o.playerData.weakData.isWeak;
        var hand = o.isLefHand ? EDribbleState.LeftHand : EDribbleState.RightHand;
        var key = weak ? EDribbleState.Weak | hand : hand;
        if (key == _lastAnimState)
        {
            return;
        }
        _lastAnimState = key;
        if (_isUsingNEVSpecial && frame.aniInfo != null && frame.aniPlayTime > frame.aniInfo.length)
        {
            _isUsingNEVSpecial = false;
        }
        if (HandlerStandIns.IsInSelfCourt(frame.position, o.isLeftTeam) && !weak)
        {
            if (_isUsingNEVSpecial)
            {
                _lastAnimState = EDribbleState.None;
                return;
            }
            if (!_hadUseNEVSpeical && _canUseNEVSpecial)
            {
                _stateAniInfo.Reset(frame, o.isLefHand ? "tactical_l" : "tactical_r");
                _isUsingNEVSpecial = true;
                _hadUseNEVSpeical = true;
                _lastAnimState = EDribbleState.None;
                return;
            }
        }
        if (_isUsingNEVSpecial)
        {
            _lastAnimState = EDribbleState.None;
            return;
        }
        var ani = _stateAniInfo.Reset(frame, _dribbleAnimState[(int)key]);
        ani.loop = true;
    }
}
