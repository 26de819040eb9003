using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DUR's special jump shot with his talent: the normal shot with its own clip.</summary>
public class PS_DUR_MVPShootTalent : BaseStateNormalShoot
{
    public PS_DUR_MVPShootTalent(ModelPlayer owner)
        : base(PlayerState.DUR_MVP_SHOOT_TALENT, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => "mvp_shoot_fw1";
}
