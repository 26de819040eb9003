namespace Vantor.View;

/// <summary>
/// Settings of a vertical full-court camera move, kept with the camera assets; the match itself never reads them.
/// The field block is the vertical follow record's, with the move's own depth limits.
/// </summary>
[Serializable]
public sealed class FullCamera2MoveCfg : CameraAnimationConfig.FollowBase
{
    public float _zOffsetLimitMax = 20f;
    public float _zOffsetLimitMin = -10f;
    public EVerticalFullFollowType _followType = EVerticalFullFollowType.SELF_PLAYER;

    public override EAnimationType animationType => EAnimationType.VerticalFullFollow;
}
