using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// The match's slow motion reaches the view: a special move's or the final ball's logic scale (times a replay's
/// speed) slows the match's own time, and the engine's clock that the clips, the camera, the effects and the
/// particles play on is set to the same scale whenever it changes, so a dunk in slow motion is drawn slow rather
/// than as full-speed clips over crawling positions. The frames still come at the real-time pace (the stage steps
/// the match on the unscaled clock) and the menus read the real clock.
/// </summary>
public sealed partial class ViewMatch
{
    /// <summary>Normal speed, in the match's 1/10000.</summary>
    public const long RealTimeScale = 10000;

    // The match's final scale last given to the engine's clock. Only a change is applied, so a story's or an
    // opening show's own slow motion of the clock holds until the match changes its scale.
    private long _appliedTimeScale = RealTimeScale;

    /// <summary>The match's final scale the view's clock follows now, 1/10000.</summary>
    public long AppliedTimeScale => _appliedTimeScale;

    private void FollowMatchTimeScale()
    {
        var scale = ModelMatch.Instance.FinalTimeScale;
        if (scale == _appliedTimeScale)
        {
            return;
        }
        _appliedTimeScale = scale;
        World.Clock.TimeScale = scale * 1e-4f;
    }

    // The match is gone: a slow motion it left running must not slow the screens after it.
    private void ReleaseMatchTimeScale()
    {
        if (_appliedTimeScale != RealTimeScale)
        {
            _appliedTimeScale = RealTimeScale;
            World.Clock.TimeScale = 1f;
        }
    }
}
