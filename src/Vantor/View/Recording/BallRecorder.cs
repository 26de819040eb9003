using System.Numerics;

namespace Vantor.View;

/// <summary>
/// Records the rendered ball once per recorded render frame for the instant replay, and shows it again between
/// two samples: in the carrier's hand, or free and interpolated between the two poses.
/// </summary>
public sealed class BallRecorder
{
    private readonly SampleBlockList<BallRecordData> _dataList = new();

    public int Count => _dataList.Count;

    public BallRecordData this[int index] => _dataList[index];

    /// <summary>Appends a sample of the rendered ball; nothing without a rendered ball.</summary>
    public void Record()
    {
        var ball = ViewBallHelper.Ball;
        if (ball == null)
        {
            return;
        }
        ref var data = ref _dataList.AddSlot();
        if (ViewBallHelper.CheckIsOwnByGUID(0))
        {
            data.parentGUID = 0;
            data.position = ball.LocalPosition;
            data.rotation = ball.LocalRotation;
        }
        else
        {
            // A carried sample has no pose of its own.
            data.parentGUID = ball.parentGUID;
            data.position = Vector3.Zero;
            data.rotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// Shows the ball at <paramref name="currentTime"/> between the samples at the two indices (their times given):
    /// in the later sample's carrier's hand; freed at the later pose; interpolated between the poses; or at the
    /// later pose when both samples have one time. Indices outside the recording are ignored.
    /// </summary>
    public void SetViewData(int preIndex, int nextIndex, float preTime, float nextTime, float currentTime)
    {
        var ball = ViewBallHelper.Ball;
        if (ball == null || nextIndex < 0 || nextIndex >= _dataList.Count || preIndex < 0 || preIndex >= _dataList.Count)
        {
            return;
        }
        var next = _dataList[nextIndex];
        if (next.parentGUID != 0)
        {
            if (!ViewBallHelper.CheckIsOwnByGUID(next.parentGUID))
            {
                ViewBallHelper.SetParentToGUID(next.parentGUID);
            }
        }
        else if (!ViewBallHelper.CheckIsOwnByGUID(0))
        {
            ViewBallHelper.SetParentToGUID(0);
            ball.LocalPosition = next.position;
            ball.LocalRotation = next.rotation;
        }
        else if (nextTime - preTime > 0)
        {
            var pre = _dataList[preIndex];
            var t = Math.Clamp(Math.Max(0f, currentTime - preTime) / (nextTime - preTime), 0f, 1f);
            ball.LocalPosition = Vector3.Lerp(pre.position, next.position, t);
            ball.LocalRotation = Quaternion.Slerp(pre.rotation, next.rotation, t);
        }
        else
        {
            ball.LocalPosition = next.position;
            ball.LocalRotation = next.rotation;
        }
        ViewBallHelper.UpdateShadowPos();
    }

    /// <summary>Every sample block back to the shared store; the recording is empty.</summary>
    public void Clear()
    {
        _dataList.Clear();
    }
}
