/*
 * Shoots to the side of the crossover just left, without the area check. OnEnter copies the
 * direction before the base entry, so the clip choice can rely on it.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>OLVR's shot out of either crossover, to the side the last crossover went.</summary>
public class PS_OLVR_CrossoverShoot_Shoot : BaseStateShoot
{
    private EBreakDir _breakDir = EBreakDir.FORWARD_LEFT;

    public PS_OLVR_CrossoverShoot_Shoot(ModelPlayer owner)
        : base(PlayerState.FEN_BREAKSHOOT_SHOOT, owner)
    {
    }

    public EBreakDir breakDir => _breakDir;

    protected override bool _bCheckArea => false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // The double crossover matches too, as it derives from this type; from any other state the
        // previous side is kept.
        if (exitState is PS_OLVR_CrossoverShoot_Break b)
        {
            _breakDir = b.BreakDir;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => _breakDir != EBreakDir.FORWARD_LEFT ? "crossover_shoot_r" : "crossover_shoot_l";
}
