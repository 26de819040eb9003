namespace Vantor.View;

/// <summary>
/// Settings of a half-court camera move, kept with the camera assets; the match itself never reads them. The
/// field block is the half-court follow record's, so the two cannot drift apart.
/// </summary>
[Serializable]
public sealed class CamMoveCfg : CameraAnimationConfig.FollowBase
{
    public EFollowType _followType = EFollowType.SELF_PLAYER;

    public override EAnimationType animationType => EAnimationType.HalfFollow;
}
