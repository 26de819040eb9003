using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PL's dash: the dash with his own sprint clip and a lasting effect from its start to its end, however it ends.</summary>
public class StatePLObsessionDash : BaseStateMoveDash
{
    /// <summary>The lasting effect of the dash.</summary>
    public const int DASH = 43;

    public StatePLObsessionDash(ModelPlayer owner)
        : base(PlayerState.PL_OBSESSION_DASH, owner)
    {
    }

    public override string ANIM_MOVE_DASH_L => "obsession_dash";

    public override string ANIM_MOVE_DASH_R => "obsession_dash";

    public override string ANIM_TURN_LEFT => "move_dash_turn_180_l";

    public override string ANIM_TURN_RIGHT => "move_dash_turn_180_r";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        DefenceEffects.Continue(DASH, true, Owner.guid);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        DefenceEffects.Continue(DASH, false, Owner.guid);
    }
}
