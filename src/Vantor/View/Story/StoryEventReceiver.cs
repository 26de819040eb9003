using Vantor.Platform.Scene;

namespace Vantor.View.Story;

/// <summary>What a story's actor keys reach on one player's model: the hold-ball and keep-ball copies on his hands.</summary>
public sealed class StoryEventReceiver : Component
{
    private ViewPlayer? _vp;

    public ViewPlayer? Player => _vp;

    public void Init(ViewPlayer v) => _vp = v;

    public void SetPlayerHoldBall(int r)
    {
        if (_vp != null)
        {
            StoryManager.Instance.SetStoryPlayerHoldBall(_vp.Guid, r != 0);
        }
    }

    public void SetKeepBallState(bool v)
    {
        if (_vp != null)
        {
            StoryManager.Instance.SetKeepBallState(_vp, v);
        }
    }
}
