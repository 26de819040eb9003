using Vantor.Res;

namespace Vantor.View;

/// <summary>The scene's 2D figures, which the story and the tutorial play through the match view.</summary>
public sealed partial class ViewMatch
{
    private readonly ViewSkeletalFigures _skeletalFigures = new();

    /// <summary>The holder of the scene's 2D figures; null outside a match, or when the scene has none.</summary>
    public SpineAnimationHolder? SkeletalHolder => _skeletalFigures.Holder;

    public static SpineObject? GetSkeletalObjectConfById(int id) => ViewSkeletalFigures.GetSkeletalObjectConfById(id);

    public static SpineBubbleEventCfg? GetSkeletalBubbleEventCfgById(int id) => ViewSkeletalFigures.GetSkeletalBubbleEventCfgById(id);

    public void PlaySkeletalAnimation(int id) => _skeletalFigures.PlaySkeletalAnimation(id);

    public void PlaySkeletalBubbleEvent(int id) => _skeletalFigures.PlaySkeletalBubbleEvent(id);

    public void StopSkeletalBubbleEvent(int id) => _skeletalFigures.StopSkeletalBubbleEvent(id);
}
