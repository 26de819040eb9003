/*
 * Plays a crossover clip to its end and then moves on to the shot, or to the double crossover if
 * that was asked for in time. BeforeEnter clears the request, InputCheck collects it while the
 * clip runs, and DoRunning spends it once the clip is over. The double crossover derives from this
 * class and reuses the same cycle.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// OLVR's crossover that always ends in his crossover shot, unless he let go of the key and asked for the double
/// crossover during it.
/// </summary>
public class PS_OLVR_CrossoverShoot_Break : BaseStateBreakReal
{
    protected bool _isKeyUp;
    protected PlayerState? _cacheNext;

    public PS_OLVR_CrossoverShoot_Break(ModelPlayer owner)
        : base(PlayerState.FEN_BREAK_SHOOT, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidShoot);
    }

    /// <summary>
    /// Sets neither check type nor condition, so a derived state has to add its own.
    /// </summary>
    protected PS_OLVR_CrossoverShoot_Break(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
    }

    public bool IsKeyUp => _isKeyUp;

    public PlayerState? CachedNext => _cacheNext;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _cacheNext = null;
        _isKeyUp = false;
        _enableBreakDown = IsUseTalent(OLVR_Talents.OLVR_CrossoverBreakDown);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        // Latched: once a different fire key is seen, the flag stays set until the next
        // BeforeEnter. It is updated before the test below, so the call that notices the release
        // can already accept the request.
        if (fireKey != _enterFireKey)
        {
            _isKeyUp = true;
        }
        if (input == PlayerState.OLVR_DOUBLE_CROSSOVER && _isKeyUp)
        {
            _cacheNext = input;
        }
        return base.InputCheck(input, frame, fireKey);
    }

    public override string selectAnim(PlayerFrame frame)
    {
        var fw = IsUseTalent(OLVR_Talents.OLVR_CrossoverFw);
        return BreakDir == EBreakDir.FORWARD_LEFT
            ? fw ? "crossover_shoot_l_ready_fw1" : "crossover_shoot_l_ready"
            : fw ? "crossover_shoot_r_ready_fw1" : "crossover_shoot_r_ready";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        // A clip still counts as running when the time equals its length: with length 600, 600
        // waits and 601 ends. A frame without animation info ends the crossover at once.
        if (param is not PlayerFrame frame || frame.aniInfo != null && _passedTime <= frame.aniInfo.length)
        {
            return;
        }
        _isFinished = true;
        _nextState = _cacheNext ?? PlayerState.FEN_BREAKSHOOT_SHOOT;
        _cacheNext = null;
    }

    /// <summary>Collisions never change the crossover.</summary>
    public override PlayerState HandleSelfCollisionEvent(PlayerFrame frame) => PlayerState.None;
}
