/*
 * Names the states of SnapData.mSnapStatus, which starts at NoTargetSet and is cleared to it.
 */
namespace Vantor.Ui;

public enum SnapStatus
{
    NoTargetSet = 0,
    TargetHasSet = 1,
    SnapMoving = 2,
    SnapMoveFinish = 3,
}
