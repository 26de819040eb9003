using Vantor.Res;

namespace Vantor.Ui;

/// <summary>Starts a skeletal animation from its beginning whenever its object is shown.</summary>
public sealed class SpineAutoPlay : Component
{
    public bool IsUI;
    public string AutoPlayName = string.Empty;
    private SkeletonAnimation? _animation;

    protected override void Awake() => _animation = GetComponent<SkeletonAnimation>();

    protected override void OnEnable()
    {
        if (_animation == null)
        {
            return;
        }
        if (IsUI)
        {
            _animation.startingAnimation = AutoPlayName;
            _animation.Initialize(true);
            return;
        }
        // Cleared first: the same name set again restarts the animation.
        _animation.AnimationName = string.Empty;
        _animation.AnimationName = AutoPlayName;
    }
}
