/*
 * Holds a list's snap state as plain fields; Clear resets status, index and force flag but leaves
 * both snap values at their last numbers.
 */
namespace Vantor.Ui;

/// <summary>A list's current snap target.</summary>
public sealed class SnapData
{
    public SnapStatus mSnapStatus = SnapStatus.NoTargetSet;
    public int mSnapTargetIndex;
    public float mTargetSnapVal;
    public float mCurSnapVal;
    public bool mIsForceSnapTo;

    public void Clear()
    {
        mSnapStatus = SnapStatus.NoTargetSet;
        mSnapTargetIndex = 0;
        mIsForceSnapTo = false;
    }
}
