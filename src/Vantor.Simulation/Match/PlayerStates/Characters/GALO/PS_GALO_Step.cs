/*
 * Records key input while the step runs and chooses the following shot only once the state has
 * finished. InputCheck latches the key's release, then turns a fast-shot request into a flag;
 * DoRunning reads that flag at the end. OnEnter clears both flags, so one step's input cannot
 * decide the next.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// GALO's step: a second press of its key, made after the key that started it was released, ends it in the fast
/// step shot; otherwise it ends in the normal one.
/// </summary>
public class PS_GALO_Step : BaseStateSpecialAction
{
    private bool pressed;
    private bool uped;

    public PS_GALO_Step(ModelPlayer owner)
        : base(PlayerState.GALO_STEP, owner)
    {
        _addCondition(ActionCondition.ValidMove | ActionCondition.HoldBall | ActionCondition.ValidShoot);
    }

    public bool Pressed => pressed;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (IsUseTalent(GALO_Talents.GALO_StepBreakdown))
        {
            _enableBreakDown = true;
        }
        PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
        frame.setWithoutSmooth?.ForceSet(3);
        base.OnEnter(exitState, frame);
        pressed = false;
        uped = false;
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (KeyUped)
        {
            uped = true;
        }
        else if (!uped)
        {
            // Before the release a fast-shot request goes to the base check and leaves pressed
            // false.
            return base.InputCheck(input, frame, fireKey);
        }
        if (input == PlayerState.GALO_STEP_FASTSHOOT)
        {
            pressed = true;
            // Null holds the request back: release, then request, sets pressed, and the shot waits
            // for the step's end.
            return null;
        }
        return base.InputCheck(input, frame, fireKey);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        // Checked after the base call, so this choice replaces any next state set there.
        if (_isFinished)
        {
            _nextState = pressed ? PlayerState.GALO_STEP_FASTSHOOT : PlayerState.GALO_STEP_NORMALSHOOT;
        }
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        // Missing input counts as yaw 0, which gives the forward clip.
        if (IsUseTalent(GALO_Talents.GALO_StepLR) && (frame.input?.yaw ?? 0) != 0)
        {
            return _isInputLeft(frame) ? "step_l_fw1" : "step_r_fw1";
        }
        return "step_f";
    }
}
