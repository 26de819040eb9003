using System.Numerics;

namespace Vantor.View;

/// <summary>
/// Records the rendered ball once per recorded render frame for the instant replay, and shows it again between
/// two samples: in the carrier's hand, or free and interpolated between the two poses.
/// </summary>
public sealed class BallRecorder
{
    // The samples, in blocks from the shared store: filing one never makes an object.
    private readonly List<BallRecordData[]> _blocks = new(32);
    private int _count;

    public int Count => _count;

    public BallRecordData this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            return _blocks[index / ReplaySampleBlocks<BallRecordData>.Size][index % ReplaySampleBlocks<BallRecordData>.Size];
        }
    }

    /// <summary>Appends a sample of the rendered ball; nothing without a rendered ball.</summary>
    public void Record()
    {
        var ball = ViewBallHelper.Ball;
        if (ball == null)
        {
            return;
        }
        const int size = ReplaySampleBlocks<BallRecordData>.Size;
        if (_count == _blocks.Count * size)
        {
            _blocks.Add(ReplaySampleBlocks<BallRecordData>.Rent());
        }
        ref var data = ref _blocks[_count / size][_count % size];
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
        _count++;
    }

    /// <summary>
    /// Shows the ball at <paramref name="currentTime"/> between the samples at the two indices (their times given):
    /// in the later sample's carrier's hand; freed at the later pose; interpolated between the poses; or at the
    /// later pose when both samples have one time. Indices outside the recording are ignored.
    /// </summary>
    public void SetViewData(int preIndex, int nextIndex, float preTime, float nextTime, float currentTime)
    {
        var ball = ViewBallHelper.Ball;
        if (ball == null || nextIndex < 0 || nextIndex >= _count || preIndex < 0 || preIndex >= _count)
        {
            return;
        }
        var next = this[nextIndex];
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
            var pre = this[preIndex];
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
        for (var i = 0; i < _blocks.Count; i++)
        {
            ReplaySampleBlocks<BallRecordData>.Return(_blocks[i]);
        }
        _blocks.Clear();
        _count = 0;
    }
}
