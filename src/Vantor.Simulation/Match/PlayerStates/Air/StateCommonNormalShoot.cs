using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The generic jump shot that follows a released wind-up: the normal-shot base with the clips this content set
/// authors for the shot areas (the shot trails, sounds and close-ups are keyed by these names).
/// </summary>
public sealed class StateCommonNormalShoot : BaseStateNormalShoot
{
    public StateCommonNormalShoot(ModelPlayer owner)
        : base(PlayerState.CommonNormalShoot, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => _areaType switch
    {
        EShootAreaType.CLOSE or EShootAreaType.BACK => "shoot_close",
        EShootAreaType.FAR => "shoot_far",
        _ => "shoot_normal",
    };
}
