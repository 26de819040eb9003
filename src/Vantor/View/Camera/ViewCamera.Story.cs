namespace Vantor.View;

// A story sequence moves the camera itself: the camera takes no other move until it is told to follow play again.
public sealed partial class ViewCamera
{
    public bool IsInStoryMode => CurMoveType == ECameraMove.ControlByStory;

    public void EnterStoryCameraMode() => ChangeState(ECameraMove.ControlByStory);
}
