using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>PL's special shot: the normal jump shot with his own clip.</summary>
public class StatePLMVPShoot : BaseStateNormalShoot
{
    public StatePLMVPShoot(ModelPlayer owner)
        : base(PlayerState.PL_MVP_SHOOT, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => "mvp_shoot";
}
