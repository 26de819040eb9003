using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// RAKK's lob shot: the mid-air finish of his alley-oop when he shoots instead of dunking. The clip's fall is
/// stretched so that he lands on the floor from the height he is at, he keeps turning to the hoop in the air,
/// and no defender may steal the shot.
/// </summary>
public class StateRAKKLobShoot : BaseStateShoot
{
    /// <summary>Fires on the shooter when he takes the lob shot.</summary>
    public const int RAKK_LOBSHOOT_BUFF = 163;

    public StateRAKKLobShoot(ModelPlayer owner)
        : base(PlayerState.RAKK_LOBDUNK_SHOOT, owner)
    {
    }

    public override bool IsCanTriggerShootSteal => false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var ani = frame.aniInfo;
        var x = ani?.scaleVec.x ?? 10000;
        var z = ani?.scaleVec.z ?? 10000;
        StateHelper.SetUseAnimDrive(frame, new IVector3(x, HeightScale(frame), z), true, EPlayerEvent.FIRE);
        ModelPlayerHelper.TriggerByType(Owner, RAKK_LOBSHOOT_BUFF);
    }

    /// <summary>The height scale that lands the frame's clip on the floor from the frame's height.</summary>
    public int HeightScale(PlayerFrame frame) => _calcAnimYScale(frame);

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame || _isFinished)
        {
            return;
        }
        var toHoop = (Owner.oppositeHoop - frame.position).YZero();
        if (toHoop.IsZero())
        {
            return;
        }
        var before = frame.EularY;
        var maxTurn = (int)(Owner.property.turnSpeed.numerator * 10000 * _deltaTime.numerator / (_deltaTime.denominator == 0 ? 1 : _deltaTime.denominator));
        frame.EularY = IntMathTools.MoveTowardsAngle(before, AirRules.YawOf(toHoop), maxTurn);
        // The clip places the facing from its start facing each frame: the turn made is kept there so it adds up.
        if (frame.aniInfo != null)
        {
            frame.aniInfo.StartEularY += frame.EularY - before;
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isAtHoopLeft(frame) ? "kelt_alleyoop_shoot_r" : "kelt_alleyoop_shoot_l";
}
