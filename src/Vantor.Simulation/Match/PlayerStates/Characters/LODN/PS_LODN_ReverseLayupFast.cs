/*
 * Plays the fast layup that follows LODN's reverse layup. Entry copies the side from the state he
 * leaves, and the clip choice reads it.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's fast layup out of his reverse layup, on the reverse layup's side; unblocked it fires his trigger.</summary>
public class PS_LODN_ReverseLayupFast : BaseStateLayup
{
    private bool _isLeft;

    public PS_LODN_ReverseLayupFast(ModelPlayer owner)
        : base(PlayerState.LODN_REVERSE_LAYUP_FAST, owner)
    {
        _addCondition(ActionCondition.ValidMove);
    }

    protected override bool _bCheckArea => false;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        // Copied ahead of the base entry, so a clip choice made in there already sees the new
        // side. Coming from another state leaves the stored side as it was.
        if (exitState is PS_LODN_ReverseLayup reverse)
        {
            _isLeft = reverse.IsLeft;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => _isLeft ? "fast_layup_r" : "fast_layup_l";

    public override void SetShootInfoTriggerBuff(PlayerFrame frame)
    {
        // Only a count of exactly zero blocking enemies fires the trigger; constant 0 of the skill
        // goes in as the check's parameter.
        if (_checkEnemyBlockStateNum(Owner, CharacterMoveHelper.ConstPara(ReferSkill, 0), true) == 0)
        {
            ModelPlayerHelper.TriggerByType(Owner, LODN_Talents.ReverseFastLayup_None_Block);
        }
    }
}
