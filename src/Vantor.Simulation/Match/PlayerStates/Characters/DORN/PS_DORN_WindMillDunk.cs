/*
 * Schedules a dunk's particles on the state's logic timer during entry. One trigger plays the jump
 * effect at the player's position, and each FIRE event of the clip adds a trigger for the effect
 * at the opposite hoop. The timer calls back with a frame, from which the effects take their yaw.
 */
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>DORN's windmill dunk: a jump effect half a second in and a second one on the hoop at each release.</summary>
public class PS_DORN_WindMillDunk : BaseStateDunk
{
    /// <summary>When the jump effect plays, after entry.</summary>
    public const int JumpEffectTime = 5500;

    /// <summary>
    /// Both delegates are built once in the constructor and reused, so an entry allocates no new
    /// ones.
    /// </summary>
    private readonly Action<PlayerFrame> _playJumpEffect;
    private readonly Action<PlayerFrame> _playEffect;

    public PS_DORN_WindMillDunk(ModelPlayer owner)
        : base(PlayerState.DORN_WINDMILL_DUNK, owner)
    {
        _playJumpEffect = _PlayJumpEffect;
        _playEffect = _PlayEffect;
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        IsUseTalent(DORN_Talents.DORN_WindMillDunk_Fw1) ? "windmill_dunk_fw1" : "windmill_dunk";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _logicTimer.AddTimeTrigger(JumpEffectTime, _playJumpEffect, 0);
        // Read after base.OnEnter, since the events come from the clip the frame carries by then.
        // A missing clip or an empty event list still gets one hoop effect, at time 0.
        var fires = frame.aniInfo?.data?.FindEvents(EPlayerEvent.FIRE);
        if (fires == null || fires.Count == 0)
        {
            _logicTimer.AddTimeTrigger(0, _playEffect, 0);
            return;
        }
        for (var i = 0; i < fires.Count; i++)
        {
            _logicTimer.AddTimeTrigger(fires[i].Time, _playEffect, (int)(_enterTime - frame.time));
        }
    }

    private void _PlayJumpEffect(PlayerFrame frame) =>
        MatchParticleRequest.Send("dorn_ptq_windmill_dunk_01_fx", frame.position, frame.EularY, true);

    private void _PlayEffect(PlayerFrame frame) =>
        MatchParticleRequest.Send("dorn_ptq_windmill_dunk_02_fx", (frame.model ?? Owner).oppositeHoop, frame.EularY, true);
}
