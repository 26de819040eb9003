/*
 * Checks the camera records from their defaults to their use by a camera. Some tests build records
 * in code, some load JSON into a CameraAnimationConfig component on a scene object, and one lets a
 * ViewCamera choose its record by court. The last two theories cover GetCameraName, which turns a
 * skill or action row and a court into a record name. xUnit makes a new instance for each case, so
 * each gets its own headless world, released in Dispose.
 */
using System.Numerics;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.PlayerStates;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>The camera rig's named records: defaults, the authored file, the name a skill or action asks for.</summary>
public sealed class CameraRecordTests : IDisposable
{
    /// <summary>
    /// The content assets let tests read the authored camera file through this world; the headless
    /// backend lets them create scene objects and cameras without a display.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });

    public void Dispose()
    {
        _world.Dispose();
    }

    [Fact]
    public void A_record_without_scene_values_keeps_its_defaults_and_names_the_logic_of_its_kind()
    {
        // Records made with new show the values that hold when a file leaves a field out, so
        // changing a default in code changes the authored records that rely on it.
        var full = new CameraAnimationConfig.FullFollow();
        Assert.Equal((22f, EAnimationType.FullFollow), (full.cameraFov, full.animationType));
        Assert.Equal((4f, 4f, 0.1f, 6f, 2f), (full.XMoveEndValue, full.CamerXMoveEndValue, full.CloseToPlayerProportion, full.DoOffsetDisMax, full.DoOffsetDisMin));
        var half = new CameraAnimationConfig.HalfFollow();
        Assert.Equal((new Vector3(21f, 180f, 0f), 18f, 15f, EFollowType.SELF_PLAYER), (half._initRotation, half._initFOV, half._zOffset, half._followType));
        Assert.Equal(new Vector3(4.4f, 0f, -8.4f), half.BaseRotatePoint);
        var vertical = new CameraAnimationConfig.VerticalFullFollow();
        Assert.Equal((EAnimationType.VerticalFullFollow, -10f, 5f, 0.5f), (vertical.animationType, vertical.RotateZOffsetLimitMin, vertical.RotateZOffsetLimitMax, vertical._changeOverDurationTime));
        Assert.Equal(EAnimationType.Special, new CameraAnimationConfig.Special().animationType);
        Assert.Equal((EAnimationType.SpecialBezier, 1f, 0.5f), (new CameraAnimationConfig.SpecialBezier().animationType, new CameraAnimationConfig.SpecialBezier().SpBezierCameraDurationTime, new CameraAnimationConfig.SpecialBezier().SpBezierRotateSmoothTime));
    }

    [Fact]
    public void The_authored_records_hold_every_follow_name_the_camera_asks_for()
    {
        var config = _world.Create("Rig").AddComponent<CameraAnimationConfig>();
        config.Load(_world.Assets.LoadText(CameraAnimationConfig.ContentFile)!);
        var names = config.AllRecords().Select(r => r.keyWord).ToHashSet();
        // The first set is the required part and the second the loaded one: extra records are
        // accepted, a missing follow name fails.
        Assert.Superset(new HashSet<string> { "vertical_full_follow", "base", "half_base_train", "half_base", "half_base2" }, names);
        // Single also fails when the name is absent or occurs twice in the list.
        var half2 = config.halfFollowList.Single(r => r.keyWord == "half_base2");
        Assert.Equal(new Vector3(0f, 9.5f, 7f), half2._initPos);
        // A field the file leaves out keeps its default.
        Assert.Equal(0.3f, half2._zDegreeScale);
        Assert.Equal(Vector3.Zero, half2._initScaleK);
        Assert.Equal(EVerticalFullFollowType.PLAYER_AND_BALL, config.VerticalFullFollowList[0]._followType);
    }

    [Theory]
    [InlineData(ECourtType.FULL, "base", 50f)]
    [InlineData(ECourtType.HALF, "half_base", 50f)]
    [InlineData(ECourtType.VerticalFull, "vertical_full_follow", 50f)]
    public void The_camera_takes_the_follow_record_of_its_court(ECourtType court, string name, float fov)
    {
        var camera = ViewCamera.Create(_world, _world.Create("Match"), null, null);
        // Choosing the court must set both the record and the lens, so the field of view is read
        // from the render camera and not from the record. Taking the close-up then moves it from
        // 50 to 32.
        camera.SetCourt(court, false);
        Assert.Equal(name, camera.CurrentRecord!.keyWord);
        Assert.Equal(fov, camera.RenderCamera.FieldOfView);
        Assert.True(camera.TakeRecord("close_up_shooter"));
        Assert.Equal(32f, camera.RenderCamera.FieldOfView);
        // An unknown name is answered with false and leaves the record in use untouched, so a
        // caller can try a name without losing the current shot.
        Assert.False(camera.TakeRecord("no such camera"));
        Assert.Equal("close_up_shooter", camera.CurrentRecord!.keyWord);
    }

    /// <summary>
    /// The cases in turn: the name "a" used in two different lists, so names must be unique across
    /// lists and not only within one; an empty name; a position with two numbers where the vector
    /// has three; and a follow type that is no member of its enum.
    /// </summary>
    [Theory]
    [InlineData("""{"fullFollowList": [{"keyWord": "a"}], "specialList": [{"keyWord": "a"}]}""")]
    [InlineData("""{"fullFollowList": [{"keyWord": ""}]}""")]
    [InlineData("""{"halfFollowList": [{"keyWord": "h", "_initPos": [1, 2]}]}""")]
    [InlineData("""{"halfFollowList": [{"keyWord": "h", "_followType": "SOMEWHERE"}]}""")]
    public void Records_with_a_repeated_or_empty_name_or_a_bad_value_are_refused_naming_the_file(string json)
    {
        var config = _world.Create("Rig").AddComponent<CameraAnimationConfig>();
        // The second argument is the name the error must carry, so that whoever edits the content
        // can tell which file was refused.
        var e = Assert.Throws<FormatException>(() => config.Load(json, "rig.json"));
        Assert.Contains("rig.json", e.Message);
    }

    /// <summary>
    /// The last case differs from the third only in the learn-section flag: on a half court the
    /// flag turns "half" into "full" for both kinds of name.
    /// </summary>
    [Theory]
    [InlineData(ECourtType.FULL, false, "full", "full")]
    [InlineData(ECourtType.VerticalFull, false, "vertical", "vertical")]
    [InlineData(ECourtType.HALF, false, "half", "half")]
    [InlineData(ECourtType.HALF, true, "full", "full")]
    public void A_skill_camera_and_a_close_up_are_named_by_the_court(ECourtType court, bool learnSection, string skill, string closeUp)
    {
        // The flag is read through the replaced presentation service, so the replacement has to be
        // in place before the names are asked for.
        using var presentation = Need<IStatePresentation>.Replace(new StatePresentationFake { IsFullCourtLearnSection = learnSection });
        var sp = new PlayerSkillSpCamera { camera_cfg_name = "full", camera_cfg_name_half = "half", camera_cfg_name_vertical_full = "vertical" };
        var action = new VtPlayerAction { close_up_name = "full", close_up_name_half = "half", close_up_name_vertical_full = "vertical" };
        Assert.Equal(skill, CameraAnimationConfig.GetCameraName(sp, court));
        Assert.Equal(closeUp, CameraAnimationConfig.GetCameraName(action, court));
    }

    /// <summary>
    /// With only the full-court name filled in, a half court gives "full" for both kinds. On a
    /// vertical court the skill camera still gives "full" but the close-up gives an empty name, so
    /// the two overloads must not be merged into one fallback rule.
    /// </summary>
    [Theory]
    [InlineData(ECourtType.VerticalFull, "full", "")]
    [InlineData(ECourtType.HALF, "full", "full")]
    public void Without_a_name_for_the_court_a_skill_camera_falls_back_and_a_vertical_close_up_does_not(ECourtType court, string skill, string closeUp)
    {
        var sp = new PlayerSkillSpCamera { camera_cfg_name = "full" };
        var action = new VtPlayerAction { close_up_name = "full" };
        Assert.Equal(skill, CameraAnimationConfig.GetCameraName(sp, court));
        Assert.Equal(closeUp, CameraAnimationConfig.GetCameraName(action, court));
        // The casts choose the overload, since a bare null would fit both. A missing row gives an
        // empty name, not an exception.
        Assert.Equal("", CameraAnimationConfig.GetCameraName((PlayerSkillSpCamera?)null, court));
        Assert.Equal("", CameraAnimationConfig.GetCameraName((VtPlayerAction?)null, court));
    }
}
