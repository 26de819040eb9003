using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ULM's low box-out: his own forward and back clips, and with his talent his own side clips as well.
/// </summary>
public sealed class StateULMBendBoxout : StateBoxoutNewBase
{
    /// <summary>The talent that gives the low stance its own side clips.</summary>
    public const int ULM_BendBoxoutSide = 99010911;

    private bool _isUseTalent;

    public StateULMBendBoxout(ModelPlayer owner)
        : base(owner, PlayerState.ULM_BEND_BOXOUT)
    {
    }

    public bool IsUseTalentThisEntry => _isUseTalent;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _isUseTalent = IsUseTalent(ULM_BendBoxoutSide);
    }

    protected override string _getAnimation(EBoxoutAniType animState) => animState switch
    {
        EBoxoutAniType.Forward => "down_boxout_f",
        EBoxoutAniType.Back => "down_boxout_b",
        EBoxoutAniType.Left when _isUseTalent => "down_boxout_l",
        EBoxoutAniType.Right when _isUseTalent => "down_boxout_r",
        _ => base._getAnimation(animState),
    };

}
