namespace Vantor.View;

/// <summary>Where a player effect hangs: a bone path of the model or one of the player view's virtual points.</summary>
public enum ESkeletonType
{
    BaseSkeleton = 0,
    VirtualHeadTop = 1,
    VirtualBottom = 2,
    InScene = 3,
    VirtualBottomForward = 4,
}
