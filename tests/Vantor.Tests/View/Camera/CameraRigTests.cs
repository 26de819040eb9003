/*
 * Checks the poses the camera rigs compute, in a headless world with one player, one ball and the
 * match camera. Some tests take a single rig from the camera, hand it a record through Init or
 * ResetConfig and call UpdateCamera themselves; others drive the whole ViewCamera through
 * SetCourt, StartFollow and ViewUpdate and let it choose rig and record. Time comes from the
 * static CameraMath.DeltaTime and CameraMath.Now, which the constructor sets, tests move by hand
 * and Dispose puts back. Tests that swap other shared state, such as the input facts or the
 * reconnect flag, restore it before they end.
 */
using System.Numerics;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Camera;

/// <summary>The five camera rigs on a scripted court: look sides, change-overs, limits, orbits, curves, and no broken poses.</summary>
[Collection("Match")]
public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts with
    /// its own world, objects and camera.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });
    private readonly SceneObject _player;
    private readonly SceneObject _ball;
    private readonly ViewCamera _camera;

    /// <summary>
    /// The camera is given the transforms of the player and the ball, so moving those objects later
    /// is enough to change what it follows.
    /// </summary>
    public CameraRigTests()
    {
        // The half court's base record depends on whether a practice runs: none here.
        Vantor.Modes.Practice.PracticeHelper.ResetInstance();
        var root = _world.Create("Match");
        _player = _world.Create("Player", root);
        _ball = _world.Create("Ball", root);
        _camera = ViewCamera.Create(_world, root, _player.Transform, _ball.Transform);
        // The clock is static and has to be set before a rig runs: one frame is 1/30 s, and Now
        // stays at 0 until a test moves it.
        CameraMath.DeltaTime = 1f / 30f;
        CameraMath.Now = 0;
    }

    /// <summary>
    /// Runs after each case, also after a failed one. The two clock values outlive this instance,
    /// so without the reset a later test would inherit this one's frame time.
    /// </summary>
    public void Dispose()
    {
        CameraMath.DeltaTime = 0f;
        CameraMath.Now = 0;
        _world.Dispose();
    }

    // Rig units: the match's axes (the view mirrors x).
    private void PlacePlayer(Vector3 rig) => _player.Transform.Position = ViewCamera.ToRig(rig);

    /// <summary>
    /// Going through ToRig lets a test state positions in the same units as the vectors it passes
    /// to UpdateCamera. The Bezier test depends on this: it expects a player x of 2 plus an offset
    /// of 3 to give 5.
    /// </summary>
    private void PlaceBall(Vector3 rig) => _ball.Transform.Position = ViewCamera.ToRig(rig);

    /// <summary>
    /// The transform the rigs move. Tests also write to it, to choose the pose a rig starts from.
    /// </summary>
    private Transform Rig => _camera.RigTransform;

    /// <summary>
    /// A vertical record whose limits leave room on both sides of the court. The change-over test
    /// ends at height 10 and z -14, inside 9 to 14 and -20 to 26, so the limits do not alter its
    /// result.
    /// </summary>
    private static CameraAnimationConfig.VerticalFullFollow Vertical(float changeOverSeconds = 0.5f) => new()
    {
        keyWord = "v",
        _initPos = new Vector3(0, 10, 14),
        _initRotation = new Vector3(28, -180, 0),
        _limitMin = new Vector3(-6, 9, -20),
        _limitMax = new Vector3(6, 14, 26),
        _initWatchPos = new Vector3(0, 0, 13.6f),
        _changeOverDurationTime = changeOverSeconds,
    };

    [Theory]
    [InlineData(1, true)] // the right team looks to the left end
    [InlineData(2, false)] // the left team to the other end, all depths mirrored
    public void The_vertical_camera_looks_by_the_controlled_players_team_and_mirrors_depth(int team, bool left)
    {
        var rig = _camera.GetLogic<CameraAnimationConfigVerticalFullFollow>();
        // The second value is the team. The delegate has to be in place before Init, because the
        // look side is already checked right after it, before any frame has run.
        rig.ControlledPlayer = () => (7, team);
        rig.Init(_camera, _camera.RenderCamera, null, Vertical());
        Assert.Equal(left, rig.IsLookAtLeft);
        PlacePlayer(new Vector3(0, 0, 3));
        // 120 frames of 1/30 s give the smoothing 4 seconds to settle; one frame would still show
        // the way in from the starting pose.
        for (var i = 0; i < 120; i++)
        {
            rig.UpdateCamera(Rig, new Vector3(0, 0, 3), Vector3.Zero, Quaternion.Identity, false);
        }
        var forward = CameraMath.Forward(Rig.Rotation);
        // Forward has length 1, so a z beyond 0.5 means the camera points within 60 degrees of
        // that end's axis, whatever its pitch.
        Assert.True(left ? forward.Z < -0.5f : forward.Z > 0.5f, "forward " + forward);
        // Behind the player, seen from the end it looks towards.
        Assert.True(left ? Rig.Position.Z > 3f : Rig.Position.Z < -3f, "at " + Rig.Position);
    }

    [Fact]
    public void Without_a_match_view_or_a_vertical_rig_the_camera_does_not_look_left()
    {
        // Guards the precondition: with a match view left over from another test, the next check
        // would no longer cover the case of having none.
        Assert.Null(ViewMatch.Instance);
        Assert.False(CameraAnimationConfigVerticalFullFollow.IsVFullCameraLookLeft());
    }

    /// <summary>
    /// Each row is a series of ball owners, with 0 for a loose ball. A change-over needs the owner
    /// just before to be a team, and a different one. In 1, 0, 2 the 0 replaces the 1, so 2 has no
    /// team to take over from; in 0, 1, 2 the step from 1 to 2 still counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, true)]
    [InlineData(new[] { 2, 1 }, true)]
    [InlineData(new[] { 1, 1 }, false)]
    [InlineData(new[] { 2 }, false)] // the first owner is no change
    [InlineData(new[] { 1, 0, 2 }, false)] // after a loose ball the next owner never changes over
    [InlineData(new[] { 1, 0 }, false)]
    [InlineData(new[] { 0, 1, 2 }, true)]
    public void A_change_over_starts_only_when_the_ball_passes_from_one_team_to_another(int[] owners, bool starts)
    {
        var rig = _camera.GetLogic<CameraAnimationConfigVerticalFullFollow>();
        rig.ControlledPlayer = () => (7, 1);
        rig.Init(_camera, _camera.RenderCamera, null, Vertical());
        PlacePlayer(new Vector3(0, 0, -4));
        PlaceBall(new Vector3(1, 1, -2));
        foreach (var team in owners)
        {
            // No frame runs between or after these calls, so a change-over that has started cannot
            // finish before the check.
            rig.OnHandleChangeOver(team);
        }
        Assert.Equal(starts, rig.IsChangeOver);
    }

    [Fact]
    public void A_change_over_reaches_the_mirror_image_of_the_camera_across_the_look_point_and_follow_resumes()
    {
        var rig = _camera.GetLogic<CameraAnimationConfigVerticalFullFollow>();
        // The lambda captures the variable, not its value, so assigning team further down changes
        // what the rig sees without setting the delegate again.
        var team = 1;
        rig.ControlledPlayer = () => (7, team);
        rig.Init(_camera, _camera.RenderCamera, null, Vertical(changeOverSeconds: 0.5f));
        PlacePlayer(new Vector3(0, 0, -4));
        PlaceBall(new Vector3(0, 1, -2));
        Rig.Position = new Vector3(0, 10, 8);
        // The first owner only gives the rig something to compare with; the second call is the one
        // that starts the change-over.
        rig.OnHandleChangeOver(1);
        // Control moves to the other team before the ball is reported, because the new look side
        // is expected as soon as that call returns.
        team = 2;
        rig.OnHandleChangeOver(2);
        Assert.True(rig.IsChangeOver);
        Assert.False(rig.IsLookAtLeft);
        // Progress follows CameraMath.Now and not the number of frames: the two updates here would
        // add up to only 1/15 s of frame time, yet the change-over of 0.5 s is half done at 0.25
        // and over at 0.5.
        CameraMath.Now = 0.25;
        rig.UpdateCamera(Rig, Vector3.Zero, Vector3.Zero, Quaternion.Identity, false);
        Assert.True(rig.IsChangeOver);
        CameraMath.Now = 0.5;
        rig.UpdateCamera(Rig, Vector3.Zero, Vector3.Zero, Quaternion.Identity, false);
        Assert.False(rig.IsChangeOver);
        // Look point z = (-4 + -2) / 2 = -3: the camera at z 8 swings to z -14, same height.
        Assert.Equal(new Vector3(0, 10, -14), Rig.Position, new Vec3Tolerance(1e-3f));
        Assert.True(CameraMath.Forward(Rig.Rotation).Z > 0.5f);
    }

    /// <summary>
    /// Now stays at 0, so both the elapsed time and the duration are 0, and a plain division for
    /// the progress would give 0/0, which is NaN. The camera also looks straight down at the look
    /// point, where the horizontal part of its view direction has no length.
    /// </summary>
    [Fact]
    public void A_change_over_of_no_duration_completes_in_one_frame_without_a_broken_pose()
    {
        var rig = _camera.GetLogic<CameraAnimationConfigVerticalFullFollow>();
        var team = 1;
        rig.ControlledPlayer = () => (7, team);
        rig.Init(_camera, _camera.RenderCamera, null, Vertical(changeOverSeconds: 0f));
        PlacePlayer(new Vector3(0, 0, 0));
        PlaceBall(new Vector3(0, 0, 0));
        Rig.Position = new Vector3(0, 10, 0); // straight above the look point: the mirror image is itself
        rig.OnHandleChangeOver(1);
        team = 2;
        rig.OnHandleChangeOver(2);
        rig.UpdateCamera(Rig, Vector3.Zero, Vector3.Zero, Quaternion.Identity, false);
        Assert.False(rig.IsChangeOver);
        AssertFinite(Rig);
    }

    // A follow rig sets the match camera up; the floor's mirror camera then copies it at once, not only its next
    // reflection's field of view.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_follow_rigs_start_sets_the_floor_mirrors_camera_up_again(bool vertical)
    {
        var floor = _world.Create("Floor");
        var mirror = floor.AddComponent<KyMirror>();
        mirror.m_FollowCamera = _camera.RenderCamera;
        mirror.ReInit();
        // Changed after ReInit, so the mirror camera still holds the earlier depth. It can only
        // show 3 if the rig's Init makes it copy the match camera again.
        _camera.RenderCamera.Depth = 3;
        if (vertical)
        {
            var rig = _camera.GetLogic<CameraAnimationConfigVerticalFullFollow>();
            rig.ControlledPlayer = () => (7, 1);
            rig.Init(_camera, _camera.RenderCamera, null, Vertical());
        }
        else
        {
            var rig = _camera.GetLogic<CameraAnimationHalfFollow>();
            // A null passed time stands for having no match clock to read.
            rig.PassedGameTime = static () => null;
            rig.Init(_camera, _camera.RenderCamera, null, new CameraAnimationConfig.HalfFollow { keyWord = "h", _initFOV = 31 });
        }
        Assert.Equal(3, mirror.MirrorCamera!.Depth);
        Assert.Equal(_camera.RenderCamera.FieldOfView, mirror.MirrorCamera.FieldOfView);
    }

    // The picture is drawn from the shaken eye and the floor looks its reflection up at each pixel's place on the
    // screen: the mirror camera must stand below the shaken eye (and look below the shaken target), or the
    // reflection slides away from the players' feet for as long as the shake lasts.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.4f, 0.25f, 0f)]
    [InlineData(-0.3f, -0.1f, 0.2f)]
    public void The_floor_mirror_follows_the_match_cameras_shake(float x, float y, float z)
    {
        var floor = _world.Create("Floor");
        floor.Transform.Position = new Vector3(0, 0.5f, 0);
        var mirror = floor.AddComponent<KyMirror>();
        mirror.m_FollowCamera = _camera.RenderCamera;
        mirror.ReInit();
        var shake = new Vector3(x, y, z);
        _camera.RenderCamera.Transform.Position = new Vector3(2, 9, -12);
        _camera.RenderCamera.Target = new Vector3(1, 0, 3);
        // The shake is kept apart from the transform, so the mirror has to add it itself. In the
        // second row the eye height is 9 + 0.25 = 9.25 and its image is 1 - 9.25 = -8.25; reading
        // only the transform would give -8.
        _camera.RenderCamera.ShakeOffset = shake;
        // The result has to be true before the mirror camera's pose is worth reading.
        Assert.True(mirror.PlaceMirrorCamera());
        // Heights mirrored about the floor (y' = 2 × 0.5 - y), the rest as it is.
        var eye = new Vector3(2, 9, -12) + shake;
        var look = new Vector3(1, 0, 3) + shake;
        AssertNear(new Vector3(eye.X, 1f - eye.Y, eye.Z), mirror.MirrorCamera!.Transform.Position);
        AssertNear(new Vector3(look.X, 1f - look.Y, look.Z), mirror.MirrorCamera.Target);
    }

    /// <summary>
    /// Compares by distance, since adding the shake and mirroring the height round differently in
    /// the test and in the mirror.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The record sets no limits, and the defaults leave no room on any axis: neither the start at
    /// (0, 10, 8) nor the focus at (5, 0, -3) moves the goal away from zero. A half court record
    /// therefore needs limits of its own before its camera can follow.
    /// </summary>
    [Fact]
    public void The_half_court_camera_with_default_limits_is_pinned_to_the_origin()
    {
        var rig = _camera.GetLogic<CameraAnimationHalfFollow>();
        rig.PassedGameTime = static () => null;
        rig.Init(_camera, _camera.RenderCamera, null, new CameraAnimationConfig.HalfFollow { keyWord = "h", _initPos = new Vector3(0, 10, 8) });
        rig.UpdateCamera(Rig, new Vector3(5, 0, -3), new Vector3(1, 1, 1), Quaternion.Identity, false);
        Assert.Equal(Vector3.Zero, rig.ExpectPos);
    }

    [Fact]
    public void A_camera_distance_switch_jumps_in_one_frame_then_the_half_court_camera_smooths_again()
    {
        _camera.SetCourt(ECourtType.HALF, false);
        _camera.StartFollow(false);
        Assert.Equal("half_base", _camera.CurrentRecord!.keyWord);
        // The camera picked this rig itself, so the test fetches the live one in order to replace
        // its match clock.
        var rig = Assert.IsType<CameraAnimationHalfFollow>(_camera.CurCameraAnim);
        rig.PassedGameTime = static () => null;
        PlacePlayer(new Vector3(0, 0, -6));
        _world.Step(1f / 30f);
        _camera.ViewUpdate(1f / 30f);
        // A far move: an ordinary frame only closes part of the gap.
        PlacePlayer(new Vector3(4, 0, -11));
        _camera.ViewUpdate(1f / 30f);
        Assert.True(Vector3.Distance(Rig.Position, rig.ExpectPos) > 0.5f);
        // The switch does not move the camera. It steps the distance from 0 to 1 and raises
        // HalfCameraPlayerChange, which the next ViewUpdate uses up.
        _camera.OnUIChangeCameraConfig(null);
        Assert.True(_camera.HalfCameraPlayerChange);
        Assert.Equal(1, _camera.HalfCameraDistance);
        _camera.ViewUpdate(1f / 30f);
        // Compared without a tolerance: in this frame the position is set to the goal and not
        // blended towards it.
        Assert.Equal(rig.ExpectPos, Rig.Position);
        Assert.False(_camera.HalfCameraPlayerChange);
        // A move of about 11 units, far more than one smoothed frame can close. If the flag stayed
        // raised, the camera would jump here too.
        PlacePlayer(new Vector3(-4, 0, -3));
        _camera.ViewUpdate(1f / 30f);
        Assert.True(Vector3.Distance(Rig.Position, rig.ExpectPos) > 0.5f, "smooths again");
    }

    [Theory]
    [InlineData(true, "base", "base")] // a computer match with the full camera, a tutorial section opening on the full court
    [InlineData(false, "half_base", "half_base2")]
    public void A_half_court_under_the_full_camera_follows_with_the_full_courts_record(bool fullCamera, string first, string afterDelay)
    {
        // Replaces a service shared by the whole process, so it is held in a using that ends with
        // the test. It has to come before SetCourt and StartFollow, where the record is chosen.
        using var facts = Vantor.Core.Composition.Need<IViewInputFacts>.Replace(new Vantor.Tests.Support.TestInputFacts { ScreenAxesOnHalfCourt = () => fullCamera });
        PlacePlayer(new Vector3(2, 0, -5));
        _camera.SetCourt(ECourtType.HALF, false);
        _camera.StartFollow(true);
        Assert.Equal(first, _camera.CurrentRecord!.keyWord);
        if (fullCamera)
        {
            // Placed at once where the full court's record puts it, not flown in from the court's centre.
            Assert.True(Vector3.Distance(Rig.Position, _camera.CurCameraAnim!.ExpectPos) < 1e-3f, "at " + Rig.Position + ", heading for " + _camera.CurCameraAnim!.ExpectPos);
            // Rules out an empty pass of the check above, which would also hold if the camera and
            // its goal were both still at the court's centre.
            Assert.True(Rig.Position.Length() > 1f, "at " + Rig.Position);
        }
        // The half court's start delay re-applies the base record: the full camera stays.
        for (var i = 0; i < 75; i++)
        {
            // 75 frames of 1/30 s are 2.5 seconds, enough to outlast the start delay;
            // isCanChangeCamera shows that it has ended. With the distance at 0, the half court
            // then moves on to half_base2.
            _world.Step(1f / 30f);
            _camera.ViewUpdate(1f / 30f);
        }
        Assert.True(_camera.isCanChangeCamera);
        Assert.Equal(afterDelay, _camera.CurrentRecord!.keyWord);
        Assert.Equal(fullCamera, _camera.CurCameraAnim is CameraAnimationFullFollow);
    }

    [Theory]
    // the half court under the full camera, the distance setting, the reset camera, the base it hands back to
    [InlineData(false, 0, "sp_pdjt_4", "half_base2")] // the near camera resets through the near reset camera
    [InlineData(false, 1, "sp_pdjt_2", "half_base")] // the far one through the far one
    [InlineData(true, 0, "sp_pdjt_1", "base")] // under the full camera, through the full court's reset camera
    public void A_half_courts_reset_after_a_special_skill_goes_through_the_reset_camera_of_its_own_distance(
        bool fullCamera, int distance, string reset, string back)
    {
        using var facts = Vantor.Core.Composition.Need<IViewInputFacts>.Replace(new Vantor.Tests.Support.TestInputFacts { ScreenAxesOnHalfCourt = () => fullCamera });
        PlacePlayer(new Vector3(2, 0, -5));
        // Set before the follow starts, because the distance decides both the record after the
        // delay and the reset camera.
        _camera.HalfCameraDistance = distance;
        _camera.SetCourt(ECourtType.HALF, false);
        _camera.StartFollow(true);
        for (var i = 0; i < 75; i++)
        {
            _world.Step(1f / 30f);
            _camera.ViewUpdate(1f / 30f);
        }
        Assert.Equal(back, _camera.CurrentRecord!.keyWord);
        // What the match asks for on every half court once a special skill's staging is undone.
        _camera.SwitchView(new CameraSwitchData { m_CurrCameraState = ECameraFollowType.Reset, Parameter = ViewCamera.HalfCourtResetRequest });
        Assert.Equal(reset, _camera.CurrentRecord!.keyWord);
        // The loop ends as soon as the record changes. The cap of 150 frames, 5 seconds, turns a
        // reset that never hands back into a failed check instead of an endless loop.
        for (var i = 0; i < 150 && _camera.CurrentRecord!.keyWord == reset; i++)
        {
            _world.Step(1f / 30f);
            _camera.ViewUpdate(1f / 30f);
        }
        Assert.Equal(back, _camera.CurrentRecord!.keyWord);
        // Only the reset request is the match's choice of reset camera: a far-shot request naming one is taken as named.
        _camera.SwitchView(new CameraSwitchData { m_CurrCameraState = ECameraFollowType.FarShoot, Parameter = "sp_pdjt_2" });
        // Holds in every row, also in those where a reset request would have chosen sp_pdjt_4 or
        // sp_pdjt_1.
        Assert.Equal("sp_pdjt_2", _camera.CurrentRecord!.keyWord);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_half_court_joined_again_mid_play_starts_its_follow_from_the_records_pose(bool reconnect)
    {
        // The match model is a shared instance, so the flag is cleared in the finally block even
        // when a check throws.
        var match = Vantor.Match.Model.ModelMatch.Instance;
        match.IsFightReconnect = reconnect;
        try
        {
            _camera.SetCourt(ECourtType.HALF, false);
            var record = Assert.IsType<CameraAnimationConfig.HalfFollow>(_camera.GetCameraConfig("half_base"));
            // Wherever the loading or the opening left it.
            var left = new Vector3(7, 3, -12);
            // A pose unlike the record's, so the two outcomes can be told apart. No frame runs
            // before the check: StartFollow itself either places the camera or leaves it.
            Rig.Position = left;
            _camera.StartFollow(false);
            Assert.Equal(reconnect ? record._initPos : left, Rig.Position);
        }
        finally
        {
            match.IsFightReconnect = false;
        }
    }

    /// <summary>
    /// A z of 10 is exactly the edge of the move area; 16 and -25 lie beyond it. Each must give the
    /// same pose as the edge on its side, so the swing has to be clamped, with and without
    /// UseTanCal.
    /// </summary>
    public static TheoryData<bool, float> FullOrbits => new()
    {
        { false, 10f }, { false, -10f }, { false, 16f }, { false, -25f },
        { true, 10f }, { true, -10f }, { true, 16f },
    };

    [Theory]
    [MemberData(nameof(FullOrbits))]
    public void Full_follow_at_or_beyond_the_move_area_swings_the_full_orbit(bool tan, float focusZ)
    {
        var rig = _camera.GetLogic<CameraAnimationFullFollow>();
        var record = new CameraAnimationConfig.FullFollow
        {
            keyWord = "f", BaseDistance = 12, RollValue = 30, BasePitch = 30, VirDistance = 8, AngleArea = 30, PlayerMovezArea = 10,
            YawAngleRange = 20, YawRotateZStart = 2, YawRotateZEnd = 10, UseTanCal = tan, SmoothPosTime = 0.3f, SmoothRotTime = 0.3f,
        };
        rig.Init(_camera, _camera.RenderCamera, null, record);
        // Forcing skips the 0.3 s smoothing times, so a single call gives the final pose.
        rig.UpdateCamera(Rig, new Vector3(0, 0, focusZ), Vector3.Zero, Quaternion.Identity, isForce: true);
        // The angle is the whole AngleArea with the sign of the focus. For z 10, x is 10.39 + 8 -
        // 6.93 = 11.46, y is 12 × 0.5 = 6 and z is 8 × 0.5 = 4; for a negative focus only z
        // changes sign.
        var theta = MathF.CopySign(30f, focusZ) * MathF.PI / 180f;
        var baseX = 12f * MathF.Cos(30f * MathF.PI / 180f);
        Assert.Equal(new Vector3(baseX + 8f - MathF.Cos(theta) * 8f, 12f * MathF.Sin(30f * MathF.PI / 180f), 8f * MathF.Sin(theta)), Rig.Position, new Vec3Tolerance(1e-4f));
        // The yaw ramp is full at the end too: -90 ± 20 degrees.
        var yaw = MathF.Atan2(CameraMath.Forward(Rig.Rotation).X, CameraMath.Forward(Rig.Rotation).Z) * 180f / MathF.PI;
        // The expected yaw is -70 or -110 degrees, both well inside the range of Atan2, so no wrap
        // at 180 has to be handled.
        Assert.Equal(MathF.CopySign(20f, focusZ) - 90f, yaw, 0.01f);
    }

    [Fact]
    public void The_bezier_camera_starts_where_the_camera_stood_and_ends_on_its_target()
    {
        var rig = _camera.GetLogic<CameraAnimationSpecialBezier>();
        rig.Init(_camera, _camera.RenderCamera, null, null);
        PlacePlayer(new Vector3(2, 0, -5));
        PlaceBall(new Vector3(2, 1, -5));
        var start = new Vector3(0, 10, 9);
        // The starting position and time are set before ResetConfig, as the curve begins from
        // them: the first update, still at time 10, must return exactly this point.
        Rig.Position = start;
        CameraMath.Now = 10;
        rig.ResetConfig(new CameraAnimationConfig.SpecialBezier
        {
            keyWord = "b", SpBezierCameraDurationTime = 2f, SpBezierParamVec1 = new Vector3(5, 4, 1), SpBezierCameraOffset = new Vector3(3, 2, 3),
            SpBezierLooKType = EBezierLookType.Player,
        });
        // The player's position plus the record's offset: (2, 0, -5) + (3, 2, 3).
        var target = new Vector3(5, 2, -2);
        Assert.Equal(target, rig.ExpectPos, new Vec3Tolerance(1e-5f));
        rig.UpdateCamera(Rig, new Vector3(2, 0, -5), Vector3.Zero, Quaternion.Identity, false);
        Assert.Equal(start, Rig.Position);
        CameraMath.Now = 11;
        rig.UpdateCamera(Rig, new Vector3(2, 0, -5), Vector3.Zero, Quaternion.Identity, false);
        Assert.NotEqual(start, Rig.Position);
        // 2.5 seconds into a curve of 2. Progress must stop at 1, since 1.25 would carry the
        // camera past its target.
        CameraMath.Now = 12.5;
        rig.UpdateCamera(Rig, new Vector3(2, 0, -5), Vector3.Zero, Quaternion.Identity, false);
        Assert.Equal(target, Rig.Position, new Vec3Tolerance(1e-5f));
    }

    /// <summary>
    /// Each kind names a record that brings a formula to its edge. Equal ends, such as a yaw ramp
    /// from 3 to 3, leave a width of 0 to divide by, and an AngleArea of 90 with UseTanCal puts the
    /// tangent at its pole. A name without an arm of its own gets the vertical record.
    /// </summary>
    public static TheoryData<string> Degenerate => new() { "full", "full_ball", "special", "special_lock", "bezier", "half", "vertical" };

    // Records with zero smoothing (but a turning time), zero durations, empty bands and equal points, on a player
    // standing where the ball and the camera are.
    private static CameraAnimationConfig.ConfigBase DegenerateRecord(string kind) => kind switch
    {
        "full" => new CameraAnimationConfig.FullFollow { keyWord = kind, SmoothPosTime = 0f, SmoothRotTime = 0.5f, XMoveEndValue = 0f, PlayerMovezArea = 0f, YawRotateZStart = 3, YawRotateZEnd = 3 },
        "full_ball" => new CameraAnimationConfig.FullFollow
        {
            keyWord = kind, CameraLockType = CameraAnimationConfig.FullFollow.ECameraLockType.LockToPlayerAndBall, SmoothPosTime = 0f, SmoothRotTime = 0.5f,
            UseCalBallPlayerDisMax = 2, UseCalBallPlayerDisMin = 2, UseCalDepthBallPlayerDisMax = 2, UseCalDepthBallPlayerDisMin = 2, UseTanCal = true, AngleArea = 90,
        },
        "special" => new CameraAnimationConfig.Special { keyWord = kind, SmoothPosTime = 0f, SmoothRotTime = 0.5f },
        "special_lock" => new CameraAnimationConfig.Special { keyWord = kind, SmoothPosTime = 0f, SmoothRotTime = 0.5f, SpFollowCameraLockToPlayer = true },
        "bezier" => new CameraAnimationConfig.SpecialBezier { keyWord = kind, SpBezierCameraDurationTime = 0f, SpBezierRotateSmoothTime = 0.5f },
        "half" => new CameraAnimationConfig.HalfFollow { keyWord = kind, _posSmooth = 0f, _rotationSmooth = 0f, _posInitSmooth = 0f, _rotationInitSmooth = 0f },
        _ => new CameraAnimationConfig.VerticalFullFollow
        {
            keyWord = kind, _posSmooth = 0f, _rotationSmooth = 0f, _BallPosSmooth = 0f, _rotationDistanceXSmooth = 0f, _followType = EVerticalFullFollowType.PLAYER_AND_BALL,
            MinDistanceChangeCameraPos = 0f, _changeOverDurationTime = 0f,
        },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void No_rig_gives_a_broken_pose_from_degenerate_records(string kind)
    {
        var record = DegenerateRecord(kind);
        ICameraAnimation rig = record.animationType switch
        {
            EAnimationType.FullFollow => _camera.GetLogic<CameraAnimationFullFollow>(),
            EAnimationType.Special => _camera.GetLogic<CameraAnimationSpecial>(),
            EAnimationType.SpecialBezier => _camera.GetLogic<CameraAnimationSpecialBezier>(),
            EAnimationType.HalfFollow => _camera.GetLogic<CameraAnimationHalfFollow>(),
            _ => _camera.GetLogic<CameraAnimationConfigVerticalFullFollow>(),
        };
        if (rig is CameraAnimationHalfFollow half)
        {
            half.PassedGameTime = static () => 0;
        }
        // The vertical rig needs an early Init so that two owners can be reported to it, which
        // brings its change-over of no duration into the test before the shared set-up below runs.
        if (rig is CameraAnimationConfigVerticalFullFollow v)
        {
            var team = 1;
            v.ControlledPlayer = () => (7, team);
            rig.Init(_camera, _camera.RenderCamera, null, record);
            v.OnHandleChangeOver(1);
            team = 2;
            v.OnHandleChangeOver(2);
        }
        rig.Init(_camera, _camera.RenderCamera, null, record);
        rig.ResetConfig(record);
        // Eye, focus and ball now share one point, so the direction to look in has no length and
        // cannot simply be normalized.
        Rig.Position = Vector3.Zero;
        // A step of 0 stands for a frame in which no time passes; with a smoothing time of 0 it
        // makes another 0/0. The pose carries over from step to step, so a NaN from one frame
        // would also spoil those after it.
        float[] steps = { 0f, 1f / 30f, 0f, 1f / 60f };
        foreach (var dt in steps)
        {
            CameraMath.DeltaTime = dt;
            rig.UpdateCamera(Rig, Vector3.Zero, Vector3.Zero, Quaternion.Identity, false);
            AssertFinite(Rig);
            Assert.True(float.IsFinite(rig.ExpectPos.X + rig.ExpectPos.Y + rig.ExpectPos.Z));
        }
    }

    /// <summary>
    /// With no position smoothing, the turning time of 0.5 s must not hold the rotation back. The
    /// camera lands on (0, 0, -2) + (0, 3, -4) = (0, 3, -6) and looks along (0, -3, 4) from there,
    /// not from (9, 9, 9), where it stood before.
    /// </summary>
    [Fact]
    public void A_follow_record_of_no_smoothing_but_a_turning_time_moves_and_turns_at_once()
    {
        var rig = _camera.GetLogic<CameraAnimationSpecial>();
        rig.ResetConfig(new CameraAnimationConfig.Special { keyWord = "s", SmoothPosTime = 0f, SmoothRotTime = 0.5f, SpFollowCameraOffset = new Vector3(0, 3, -4) });
        Rig.Position = new Vector3(9, 9, 9);
        Rig.Rotation = Quaternion.Identity;
        rig.UpdateCamera(Rig, new Vector3(0, 0, -2), Vector3.Zero, Quaternion.Identity, false);
        Assert.Equal(new Vector3(0, 3, -6), Rig.Position);
        var forward = CameraMath.Forward(Rig.Rotation);
        Assert.Equal(Vector3.Normalize(new Vector3(0, -3, 4)), forward, new Vec3Tolerance(1e-4f));
    }

    [Fact]
    public void Switch_requests_lock_unlock_reset_and_ignore_other_argument_types()
    {
        _camera.SetCourt(ECourtType.FULL, false);
        _camera.StartFollow(true);
        Assert.Equal("base", _camera.CurrentRecord!.keyWord);
        // A lock with a name applies that record and holds it, so the dunk request that follows
        // changes nothing.
        _camera.SwitchView(new CameraSwitchData { m_CurrCameraState = ECameraFollowType.Lock, Parameter = "close_up_shooter" });
        _camera.SwitchView(new CameraSwitchData { m_CurrCameraState = ECameraFollowType.Dunk, Parameter = "sp_cam_orv" });
        Assert.Equal("close_up_shooter", _camera.CurrentRecord!.keyWord);
        // A lock without a name releases the hold and brings the base record back.
        _camera.SwitchView(new CameraSwitchData { m_CurrCameraState = ECameraFollowType.Lock });
        Assert.Equal("base", _camera.CurrentRecord!.keyWord);
        _camera.SwitchView(new CameraSwitchData { m_CurrCameraState = ECameraFollowType.FarShoot, Parameter = "close_up_shooter" });
        Assert.Equal("base", _camera.CurrentRecord!.keyWord);
        using (var console = new Vantor.Tests.Support.ConsoleCapture())
        {
            // An unknown name keeps the current record and writes one console line that quotes it.
            _camera.SwitchView(new CameraSwitchData { m_CurrCameraState = ECameraFollowType.Dunk, Parameter = "no such record" });
            Assert.Single(console.Lines, l => l.Text.Contains("\"no such record\"", StringComparison.Ordinal));
        }
        Assert.Equal("base", _camera.CurrentRecord!.keyWord);
        Assert.IsType<CameraAnimationFullFollow>(_camera.CurCameraAnim);
        // SwitchView accepts any object but acts only on CameraSwitchData; a bare string is
        // ignored even when it is the name of a real record.
        _camera.SwitchView("close_up_shooter");
        _camera.SwitchView(42);
        Assert.Equal("base", _camera.CurrentRecord!.keyWord);
        // A reset camera: applied, and the base returns once the camera stands within 1 of it.
        _camera.SwitchView(new CameraSwitchData { m_CurrCameraState = ECameraFollowType.Reset, Parameter = "sp_pdjt_1" });
        Assert.Equal("sp_pdjt_1", _camera.CurrentRecord!.keyWord);
        for (var i = 0; i < 90 && _camera.CurrentRecord!.keyWord != "base"; i++)
        {
            _camera.ViewUpdate(1f / 30f);
        }
        Assert.Equal("base", _camera.CurrentRecord!.keyWord);
    }

    /// <summary>
    /// One sum covers all components: a NaN or an infinity in any of them makes the sum non-finite,
    /// and opposite infinities add up to NaN.
    /// </summary>
    private static void AssertFinite(Transform t)
    {
        var p = t.Position;
        var q = t.Rotation;
        Assert.True(float.IsFinite(p.X + p.Y + p.Z), "position " + p);
        Assert.True(float.IsFinite(q.X + q.Y + q.Z + q.W), "rotation " + q);
    }

    private sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        private readonly float _tolerance;

        public Vec3Tolerance(float tolerance) => _tolerance = tolerance;

        /// <summary>
        /// The tolerance is the straight-line distance between the points, not a limit per axis,
        /// and a distance equal to it still passes.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;

        /// <summary>
        /// Values that compare equal must share a hash code. Nearness can link any two points
        /// through others in between, so only a constant keeps that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
