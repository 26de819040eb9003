
namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// What the player view data reads of one player's newest frame, copied on the thread that runs the match so
/// that the view never reads a frame the logic is writing or has handed back to its pool. The view's own copy
/// also holds what the view uses up itself (the steps placed without smoothing), never the model's frame.
/// </summary>
public sealed class PlayerViewFrame
{
    public int Guid;

    /// <summary>The newest frame's number; −1 while the player has no frame yet.</summary>
    public int FrameCount = -1;

    /// <summary>The frame's time, 1/10000 s.</summary>
    public long Time;

    public IntFactor DeltaTime;
    public IVector3 StartPos;
    public IVector3 Position;
    public int EularY;
    public IVector3 RealMoveVelocity;
    public IVector3 Velocity;
    public bool Moving;
    public bool ForceMove;
    public bool FastPlay;
    public bool ForcePlayAnim;
    public bool IsSpeedUp;
    public bool UseAnimDrive;
    public bool UseRotateScale;

    /// <summary>The face the frame shows (a row of the face table), 0 for the plain face.</summary>
    public int FaceId;

    /// <summary>The frame has an animation record; the fields below describe it.</summary>
    public bool HasAniInfo;

    public string AniName = "";
    public bool UseSpeedDrive;

    /// <summary>The clip's data (shared, never written after loading), or null for an unknown clip.</summary>
    public PlayerAnimation? AniData;

    public IVector3 AniStartPos;
    public int AniYaw;
    public int AniStartRotation;
    public long AniStartGameTime;
    public int AniDriveTime;
    public IVector3 AniScaleVec;
    public IVector3 AniRotateScale;

    /// <summary>Which arming of the player's without-smooth counter the steps belong to.</summary>
    public int WithoutSmoothArm;

    /// <summary>Renders still to be placed without smoothing; used up on the view's copy only.</summary>
    public int WithoutSmoothSteps;

    /// <summary>Takes the player's newest frame. Call it on the thread that runs the match.</summary>
    public void Capture(ModelPlayer player, PlayerFrame f)
    {
        Guid = player.guid;
        FrameCount = f.frameCount;
        Time = f.time;
        DeltaTime = f.deltaTime;
        StartPos = f.startPos;
        Position = f.position;
        EularY = f.EularY;
        RealMoveVelocity = f.realMoveVelocity;
        Velocity = f.velocity;
        Moving = f.moveing;
        ForceMove = f.isForceMove;
        FastPlay = f.isFastPlay;
        ForcePlayAnim = f.forcePlayAnim;
        IsSpeedUp = f.IsSpeedUp;
        UseAnimDrive = f.useAnimDrive;
        UseRotateScale = f.useRotateScale;
        FaceId = f.faceId;
        var ani = f.aniInfo;
        HasAniInfo = ani != null;
        if (ani != null)
        {
            AniName = ani.AniName;
            UseSpeedDrive = ani.useSpeedDrive;
            AniData = ani.data;
            AniStartPos = ani.startPos;
            AniYaw = ani.yaw;
            AniStartRotation = ani.StartEularY;
            AniStartGameTime = ani.startGameTime;
            AniDriveTime = ani.driveTime;
            AniScaleVec = ani.scaleVec;
            AniRotateScale = ani.rotateScale;
        }
        else
        {
            AniName = "";
            UseSpeedDrive = false;
            AniData = null;
        }
        var smooth = f.setWithoutSmooth;
        WithoutSmoothArm = smooth?.ArmCount ?? 0;
        WithoutSmoothSteps = smooth?.Steps ?? 0;
    }

    /// <summary>A whole copy (capture to hand-over).</summary>
    public void CopyTo(PlayerViewFrame t)
    {
        CopyFrameTo(t);
        t.WithoutSmoothArm = WithoutSmoothArm;
        t.WithoutSmoothSteps = WithoutSmoothSteps;
    }

    /// <summary>
    /// The copy into the view's own frame: the steps already used up there stay used up while the player's
    /// counter has not been armed again.
    /// </summary>
    public void CopyToView(PlayerViewFrame t)
    {
        var keep = t.Guid == Guid && t.WithoutSmoothArm == WithoutSmoothArm;
        CopyFrameTo(t);
        t.WithoutSmoothArm = WithoutSmoothArm;
        if (!keep)
        {
            t.WithoutSmoothSteps = WithoutSmoothSteps;
        }
    }

    /// <summary>Uses up one step placed without smoothing; false when none is left.</summary>
    public bool UseWithoutSmoothStep()
    {
        if (WithoutSmoothSteps <= 0)
        {
            return false;
        }
        WithoutSmoothSteps--;
        return true;
    }

    private void CopyFrameTo(PlayerViewFrame t)
    {
        t.Guid = Guid;
        t.FrameCount = FrameCount;
        t.FaceId = FaceId;
        t.Time = Time;
        t.DeltaTime = DeltaTime;
        t.StartPos = StartPos;
        t.Position = Position;
        t.EularY = EularY;
        t.RealMoveVelocity = RealMoveVelocity;
        t.Velocity = Velocity;
        t.Moving = Moving;
        t.ForceMove = ForceMove;
        t.FastPlay = FastPlay;
        t.ForcePlayAnim = ForcePlayAnim;
        t.IsSpeedUp = IsSpeedUp;
        t.UseAnimDrive = UseAnimDrive;
        t.UseRotateScale = UseRotateScale;
        t.HasAniInfo = HasAniInfo;
        t.AniName = AniName;
        t.UseSpeedDrive = UseSpeedDrive;
        t.AniData = AniData;
        t.AniStartPos = AniStartPos;
        t.AniYaw = AniYaw;
        t.AniStartRotation = AniStartRotation;
        t.AniStartGameTime = AniStartGameTime;
        t.AniDriveTime = AniDriveTime;
        t.AniScaleVec = AniScaleVec;
        t.AniRotateScale = AniRotateScale;
    }
}
