using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The generic jump shot that follows a released wind-up. Stand-in until the normal-shot base lands: it plays
/// one clip on the jump-shot base and keeps the wind-up's shot area for the clip choice.
/// </summary>
public sealed class StateCommonNormalShoot : BaseStateShoot
{
    public StateCommonNormalShoot(ModelPlayer owner)
        : base(PlayerState.CommonNormalShoot, owner)
    {
    }

    /// <summary>The area of the wind-up this shot came from (OTHER when entered directly).</summary>
    public EShootAreaType AreaType { get; private set; }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        AreaType = exitState is BaseStateShootReady ready ? ready.AreaType : EShootAreaType.OTHER;
        base.OnEnter(exitState, param);
    }

    protected override string _SelectAnim(PlayerFrame frame) => AreaType switch
    {
        EShootAreaType.CLOSE or EShootAreaType.BACK => "shoot_close",
        EShootAreaType.FAR => "shoot_far",
        _ => "shoot_normal",
    };
}
