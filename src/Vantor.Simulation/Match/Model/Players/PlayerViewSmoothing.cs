using System.Numerics;
using Vantor.FixMath.View;

namespace Vantor.Match.Model.Players;

/// <summary>
/// Where the view shows a player between logic frames: placed at once, by the clip's root motion, or smoothed along
/// the logic movement. The only floats a player model holds; they are read from the view's own copy of the newest
/// frame and written only to the view's record and to the smoothing state below, which only the view's thread
/// touches. Nothing here reaches the simulation.
/// </summary>
public sealed class PlayerViewSmoothing
{
    // The frame number of the logic frame the smoothing started from; none yet at first.
    private int _lastViewFrameCount = int.MinValue;
    private Vector3 _viewStartPos;
    private Vector3 _viewPos;
    private Vector3 _viewVelocity;
    private float _dampElapsedTime;
    private float _totalSmothTime;
    private float _preMoveTime;

    // Seconds since the newest logic frame arrived: where, inside that frame, the root motion is shown.
    private float _viewFrameElapsed;

    /// <summary>The view's copy of the player's newest frame, bound by the view before it asks for view data.</summary>
    public PlayerViewFrame? ViewFrame { get; set; }

    /// <summary>
    /// Fills <paramref name="view"/> for this render frame: placed at once, by the clip's root motion, or by
    /// smoothing the logic movement. False when there is nothing to show (no frame yet, or the match is paused).
    /// </summary>
    public bool GetViewData(float deltaTime, ref PlayerViewData view)
    {
        view.moveImmediately = false;
        var match = ModelMatch.Instance;
        var frame = ViewFrame;
        if (frame == null || frame.FrameCount < 0 || match.IsPause)
        {
            return false;
        }
        view.forcePlayAnim = frame.ForcePlayAnim;
        view.IsSpeedUp = frame.IsSpeedUp;
        if (frame.FrameCount != _lastViewFrameCount)
        {
            _viewStartPos = view.position;
            _dampElapsedTime = 0;
            _viewPos = IntToViewTools.ToViewVector3(frame.StartPos);
            _lastViewFrameCount = frame.FrameCount;
            _totalSmothTime = 0;
            _viewFrameElapsed = 0;
            _viewVelocity = IntToViewTools.ToViewVector3(frame.RealMoveVelocity);
            view.HasChangeFrame = true;
        }
        else
        {
            view.HasChangeFrame = false;
        }
        _viewFrameElapsed += deltaTime;
        if (!frame.HasAniInfo)
        {
            view.position = IntToViewTools.ToViewVector3(frame.Position);
            view.rotation = ToViewRotation(frame.EularY);
            return true;
        }
        view.aniName = frame.AniName;
        if (frame.UseWithoutSmoothStep())
        {
            view.position = IntToViewTools.ToViewVector3(frame.Position);
            view.rotation = ToViewRotation(frame.EularY);
            view.moveImmediately = true;
            // A blend of the same frame goes on from here, not back from where the player stood before.
            _viewStartPos = view.position;
            return true;
        }
        if (frame.UseAnimDrive)
        {
            if (RuntimeConfig.UseModelMove)
            {
                _HandleModelDrive(deltaTime, frame, ref view);
                return true;
            }
            var t = ViewAnimTime(frame);
            view.position = IntToViewTools.ToViewVector3(PlayerRootMotion.DrivePosition(match, frame, t));
            view.rotation = AnimDriveRotation(frame, t);
            return true;
        }
        if (!frame.UseSpeedDrive || frame.FastPlay)
        {
            view.position = IntToViewTools.ToViewVector3(frame.Position);
        }
        else if (frame.Moving || frame.ForceMove)
        {
            _viewVelocity = IntToViewTools.ToViewVector3(frame.Velocity);
            var frameTime = PlayerRootMotion.ViewTime(frame.DeltaTime);
            #pragma warning disable RS0030 // presentation: the view's smoothing time in engine floats, read only by the view
            _totalSmothTime = Math.Clamp(_totalSmothTime + deltaTime, 0f, frameTime);
            #pragma warning restore RS0030
            Vector3 pos;
            if (match.MatchType == EMatchType.PVP || match.IsReplay)
            {
                // Network frames come unevenly: follow the extrapolated logic position, damped.
                _viewPos += _viewVelocity * deltaTime;
                pos = VectorEx.TrackDamp(_viewStartPos, IntToViewTools.ToViewVector3(frame.StartPos), VectorEx.YZero(_viewPos),
                    match.viewSmoothTime, ref _dampElapsedTime, ref _viewVelocity);
            }
            else
            {
                // Local frames come at the frame rate: blend to the logic position over the frame's duration.
                pos = VectorEx.DoLerpViewPos(_viewStartPos, IntToViewTools.ToViewVector3(frame.Position), frameTime, _totalSmothTime);
            }
            view.position = frame.ForceMove ? pos : match.ClampPlayerViewPos(pos);
        }
        view.rotation = ToViewRotation(frame.EularY);
        return true;
    }

    /// <summary>The model-driven placement of an animation-driven frame: the logic position, turned by the clip's root.</summary>
    private void _HandleModelDrive(float deltaTime, PlayerViewFrame frame, ref PlayerViewData view)
    {
        #pragma warning disable RS0030 // presentation: the view's smoothing time in engine floats, read only by the view
        _preMoveTime = Math.Clamp(_preMoveTime + deltaTime, 0f, 0.1f);
        #pragma warning restore RS0030
        _viewPos += _viewVelocity * deltaTime;
        view.position = ModelMatch.Instance.ClampPlayerViewPos(IntToViewTools.ToViewVector3(frame.Position));
        view.rotation = ToViewRotation(PlayerRootMotion.CurrentRootYaw(frame, ViewAnimTime(frame)));
    }

    /// <summary>
    /// The clip time (1/10000 s) shown now. The view trails the logic by one frame, as the blend does: on arrival
    /// it shows the previous frame's moment and reaches the newest frame's moment when that frame's duration has
    /// passed.
    /// </summary>
    private int ViewAnimTime(PlayerViewFrame frame)
    {
        var d = frame.DeltaTime;
        var duration = d.denominator == 0 ? 0L : d.numerator * 10000 / d.denominator;
        var into = Math.Min((long)(_viewFrameElapsed * 10000f), duration);
        var t = frame.Time - duration + into - frame.AniStartGameTime;
        return t <= 0 ? 0 : t >= int.MaxValue ? int.MaxValue : (int)t;
    }

    private Quaternion AnimDriveRotation(PlayerViewFrame frame, int t)
    {
        var yaw = PlayerRootMotion.CurrentRootYaw(frame, t);
        if (frame.UseRotateScale)
        {
            yaw = (int)((long)yaw * frame.AniRotateScale.y / 10000);
        }
        return ToViewRotation(yaw);
    }

    // The view asks for each player's facing every frame, and a player keeps his facing for many frames: the
    // last yaw and its rotation (a fixed-point sine and cosine) are kept.
    private int _viewYaw;
    private bool _viewYawKept;
    private Quaternion _viewYawRotation;

    private Quaternion ToViewRotation(int eularY)
    {
        if (!_viewYawKept || eularY != _viewYaw)
        {
            _viewYawKept = true;
            _viewYaw = eularY;
            _viewYawRotation = IntToViewTools.ToViewQuaternion(IQuaternion.EulerYaw(eularY));
        }
        return _viewYawRotation;
    }
}
