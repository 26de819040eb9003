using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ULM's reaction to a screen: the generic stumble with his own clips, under his own state id.</summary>
public sealed class StateULMPickRolled : StatePickRolled
{
    public StateULMPickRolled(ModelPlayer owner)
        : base(owner, PlayerState.ULM_PICKROLLED)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
    }

    public override string PICK_ROLLED_ANIME_F => "ulm_pickrolldst_f";

    public override string PICK_ROLLED_ANIME_R => "ulm_pickrolldst_r";

    public override string PICK_ROLLED_ANIME_L => "ulm_pickrolldst_l";

    public override string PICK_ROLLED_ANIME_B => "ulm_pickrolldst_b";
}
