/*
 * Drives three screen components, the top mask, the wipe game and the match system window, in a
 * headless world stepped by hand in frames of 0.125 s. Listen records the events a component
 * raises on the global EventDispatchCenter in _raised, and Raised counts them by id. Every handler
 * put on that centre is also kept in _handlers, so that Dispose can take it off before the world
 * goes away. Wipe and MakeWindow build the scene a test needs, with switches for leaving out the
 * camera, the polygons or the animation's page. The log is captured where a bad input has to end
 * in a warning and not in an error.
 */
using System.Numerics;
using Vantor.Core;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The top mask's delayed fade-out, the wipe game's share and restore, and the match system window's touch areas
/// (set once per two-frame wait, at the origin without the animation's camera, stopped with one warning by a
/// missing page or polygon) with its turn requests.
/// </summary>
[Collection("Match")]
public sealed class TopMaskWipeAndTouchAreaTests : IDisposable
{
    /// <summary>
    /// One eighth is exact in binary, so a fade of 1/8 a frame lands on exactly 0 or 1 and the
    /// alpha values can be compared without a tolerance.
    /// </summary>
    private const float Dt = 0.125f;
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });
    private readonly List<(string Id, object? Arg)> _raised = new();
    /// <summary>
    /// Handlers a test registers by itself must be added here as well; Dispose removes only what
    /// this list holds.
    /// </summary>
    private readonly List<(string Id, Action<object?> Handler)> _handlers = new();

    public TopMaskWipeAndTouchAreaTests() => EngineWorld.Current = _world;

    public void Dispose()
    {
        foreach (var (id, handler) in _handlers)
        {
            EventDispatchCenter.Instance.UnRegistry(id, handler);
        }
        _world.Dispose();
        EngineWorld.Current = null;
    }

    private void Listen(string id)
    {
        // The delegate is kept in a variable because removal needs the same one: a lambda written
        // again would capture anew and would not match.
        Action<object?> handler = o => _raised.Add((id, o));
        _handlers.Add((id, handler));
        EventDispatchCenter.Instance.Registry(id, handler, true);
    }

    private int Raised(string id) => _raised.Count(r => r.Id == id);

    /// <summary>
    /// The fade-out runs through three phases: a wait with alpha untouched, a linear fall, and one
    /// end event that carries the argument given at the start. The 20 frames run well past the end,
    /// so an event raised again on later frames would show in the count.
    /// </summary>
    [Fact]
    public void The_fade_out_changes_alpha_only_after_its_wait_and_ends_exactly_once()
    {
        Listen(VTEvents.END_FADE_OUT);
        var go = _world.Create("mask");
        var image = go.AddComponent<Image>();
        image.color = new Vector4(0.2f, 0.3f, 0.4f, 1f);
        var mask = go.AddComponent(new ViewTopMask { m_Image = image, m_FadeOutTime = 1f });
        mask.OnStartFadeOut("arg");
        var alphas = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            _world.Step(Dt);
            alphas.Add(image.color.W);
        }
        // 0.3 s of wait are three frames of 0.125 s; then 1/8 a frame until alpha would fall below 0.
        Assert.Equal(new[] { 1f, 1f, 1f, 0.875f, 0.75f }, alphas.Take(5));
        Assert.Equal(0f, alphas[^1]);
        // Only alpha may change; the colour the mask was given stays as it was.
        Assert.Equal(new Vector3(0.2f, 0.3f, 0.4f), new Vector3(image.color.X, image.color.Y, image.color.Z));
        Assert.Equal(1, Raised(VTEvents.END_FADE_OUT));
        Assert.Equal("arg", _raised.Single().Arg);
        // Alpha reached exactly 0 on frame 11; the end is raised on the frame it would go below, not before.
        var endFrame = alphas.IndexOf(0f);
        // Three frames of wait and eight steps of 1/8 put the first 0 on frame 11, which is index
        // 10.
        Assert.Equal(10, endFrame);
        Assert.Equal(0, mask.FadeState);
    }

    /// <summary>
    /// Unlike the fade-out this one has no wait: eight frames of 0.125 s, one second, take alpha
    /// from 0 to 1. The end is raised on the frame that reaches 1, with no extra frame after it.
    /// </summary>
    [Fact]
    public void The_fade_in_ends_at_full_alpha_and_the_made_mask_takes_no_touches()
    {
        Listen(VTEvents.END_FADE_IN);
        var mask = ViewTopMask.Create(_world);
        Assert.Same(mask, ViewTopMask.Create(_world));
        // The mask lies over the screen, so an image that took raycasts would keep touches from
        // what is below it.
        Assert.False(mask.m_Image!.raycastTarget);
        Assert.Equal(0f, mask.m_Image.color.W);
        mask.OnStartFadeIn(null);
        for (var i = 0; i < 8; i++)
        {
            _world.Step(Dt);
        }
        Assert.Equal(1f, mask.m_Image.color.W);
        Assert.Equal(3, mask.FadeState);
        Assert.Equal(1, Raised(VTEvents.END_FADE_IN));
    }

    // A 10 × 10 opaque picture at (100, 100) and a brush as large as the picture.
    private (WipeUITexture Wipe, Texture2D Source) Wipe()
    {
        var source = new Texture2D("ball", 10, 10) { Pixels = Enumerable.Repeat(new Rgba(200, 100, 50, 255), 100).ToArray() };
        var picture = _world.Create("picture");
        picture.Transform.LocalPosition = new Vector3(100, 100, 0);
        picture.AddComponent<UiRect>().SizeDelta = new Vector2(10, 10);
        var raw = picture.AddComponent<RawImage>();
        raw.texture = source;
        var wiper = _world.Create("finger", picture);
        wiper.AddComponent<UiRect>().SizeDelta = new Vector2(10, 10);
        var wipe = picture.AddComponent(new WipeUITexture { mainTexture = raw, wiper = wiper });
        return (wipe, source);
    }

    /// <summary>
    /// Counts fully transparent pixels. The texture must have its Pixels array, as the ones made by
    /// Wipe do.
    /// </summary>
    private static int Clear(Texture2D t) => t.Pixels!.Count(p => p.A == 0);

    /// <summary>
    /// The brush covers the whole picture, so a single stroke visits all 100 pixels. 60 wiped
    /// pixels are exactly the share and do not yet complete the game; the 61st exceeds it, and at
    /// that moment the picture is restored. The loop still runs on, so the remaining 100 - 61 = 39
    /// pixels end up wiped.
    /// </summary>
    [Fact]
    public void The_wipe_at_share_60_completes_on_pixel_61_and_keeps_only_the_rest_of_that_stroke_wiped()
    {
        Listen(WipeUITexture.CompleteEvent);
        var (wipe, source) = Wipe();
        var tex = wipe.tex!;
        // The game wipes a copy. The source texture may be shown elsewhere, and its pixels must
        // still be whole at the end of the test.
        Assert.NotSame(source, tex);
        Assert.Equal(100, wipe.alphaPixelCount);
        wipe.StartGame(new List<object> { 60 });
        Assert.True(wipe.isCanWipe);
        var uploads = tex.UploadVersion;
        wipe.CheckPoint(new Vector2(100, 100));
        Assert.Equal(1, Raised(WipeUITexture.CompleteEvent));
        Assert.False(wipe.isCanWipe);
        // Columns are scanned first: pixel 61 is (6, 0); what the stroke wipes after it stays clear.
        Assert.Equal(255, tex.GetPixel(6, 0).A);
        Assert.Equal(0, tex.GetPixel(6, 1).A);
        Assert.Equal(255, tex.GetPixel(5, 9).A);
        Assert.Equal(39, Clear(tex));
        // The counter starts over with the restore, so it agrees with the 39 pixels that are clear
        // now and not with the 100 the stroke visited.
        Assert.Equal(39, wipe.changPixeleCount);
        Assert.True(tex.UploadVersion > uploads);
        Assert.Equal(0, Clear(source));
        // A closed game wipes nothing more; disabling restores every pixel.
        _world.Input.SetPointer(new Vector2(100, 100), true);
        _world.Step(Dt);
        Assert.Equal(39, Clear(tex));
        wipe.Enabled = false;
        Assert.Equal(0, Clear(tex));
        Assert.Equal(new Rgba(200, 100, 50, 255), tex.GetPixel(9, 9));
    }

    // A start from the scripts whose share is no finite number: before, a text that is no number failed inside
    // the bus's delivery. Now the game stays closed with one warning, the start's other handlers still hear it,
    // and a good start afterwards opens it.
    [Theory]
    [InlineData("sixty")]
    [InlineData("")]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData("1e60")]
    [InlineData(null)]
    public void A_start_whose_share_is_no_finite_number_opens_nothing_with_one_warning(object? share)
    {
        var (wipe, _) = Wipe();
        _world.Step(Dt);
        var heard = 0;
        Action<object?> other = _ => heard++;
        _handlers.Add((WipeUITexture.StartEvent, other));
        EventDispatchCenter.Instance.Registry(WipeUITexture.StartEvent, other, true);
        using var log = new LogCapture();
        EventDispatchCenter.Instance.Dispatch(WipeUITexture.StartEvent, new List<object?> { share });
        Assert.False(wipe.isCanWipe);
        // A refused start leaves the target share at 1, so nothing of the bad value stays behind
        // for a later game.
        Assert.Equal(1f, wipe.targetPer);
        Assert.Equal(1, heard);
        Assert.Single(log.All, l => l.Contains("wipe game", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
        // The share may come as text too: "40" is divided by 100 and gives 0.4.
        EventDispatchCenter.Instance.Dispatch(WipeUITexture.StartEvent, new List<object?> { "40" });
        Assert.True(wipe.isCanWipe);
        Assert.Equal(0.4f, wipe.targetPer, 5);
    }

    /// <summary>
    /// The upload follows only a scan that reaches its end. A stroke that leaves the picture
    /// changes pixels in memory while UploadVersion stays the same, so the picture on screen lags
    /// behind until a later stroke completes.
    /// </summary>
    [Fact]
    public void A_stroke_over_the_edge_stops_at_the_first_pixel_outside_without_an_upload()
    {
        var (wipe, _) = Wipe();
        var tex = wipe.tex!;
        // With a share of 100 the half stroke below cannot complete the game, which therefore
        // stays open for the next stroke.
        wipe.StartGame(new List<object> { 100 });
        var uploads = tex.UploadVersion;
        // Brush from column 5 to 14: columns 5 to 9 are wiped, then column 10 ends the scan.
        wipe.CheckPoint(new Vector2(105, 100));
        // Five columns of ten pixels, 5 to 9, were wiped before the scan met column 10.
        Assert.Equal(50, Clear(tex));
        Assert.Equal(uploads, tex.UploadVersion);
        // The next complete stroke uploads them; a new start restores the picture.
        wipe.CheckPoint(new Vector2(100, 100));
        Assert.True(tex.UploadVersion > uploads);
        wipe.StartGame(new List<object> { 90 });
        Assert.Equal(0, Clear(tex));
        Assert.Equal(0.9f, wipe.targetPer, 5);
    }

    private sealed class Window
    {
        public required MatchSystemWindowEx Ex;
        public required PolygonImage[] Areas;
    }

    private static UIBaseItem Item(SceneObject go) => new() { goName = go.Name, goNode = go };

    // The window page with its three areas and the animated part; the animation's page holds the corners.
    private Window MakeWindow(bool camera, bool polygons = true, bool animPage = true)
    {
        var root = _world.Create("match_system");
        var page = root.AddComponent<UIBase>();
        var anim = _world.Create("anim", root);
        var items = new List<UIBaseItem> { Item(anim) };
        var areas = new List<PolygonImage>();
        foreach (var name in new[] { "drag", "left", "right" })
        {
            var area = _world.Create(name, root);
            area.AddComponent<UiRect>().SizeDelta = new Vector2(200, 200);
            area.Transform.LocalPosition = new Vector3(640, 360, 0);
            // Without polygons the area objects still exist and are still listed on the page, but
            // Areas comes back empty.
            if (polygons)
            {
                areas.Add(area.AddComponent<PolygonImage>());
            }
            items.Add(Item(area));
        }
        page.TargetContainer = items.ToArray();
        if (animPage)
        {
            var animScene = _world.Create("scene", anim);
            var animBase = animScene.AddComponent<UIBase>();
            var animItems = new List<UIBaseItem>();
            var cam = _world.Create("cam", animScene);
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            if (camera)
            {
                // The object "cam" is on the page either way; without this component it is found
                // but has no camera to project with.
                cam.AddComponent<SceneCamera>().Target = Vector3.Zero;
            }
            animItems.Add(Item(cam));
            var i = 0;
            foreach (var corner in new[] { "lt", "rt", "rb", "lb" })
            {
                var c = _world.Create(corner, animScene);
                // The order lt, rt, rb, lb gives (-1, 1), (1, 1), (1, -1), (-1, -1): a square of
                // side 2 around the origin, which the camera at z = -10 looks at straight on.
                c.Transform.LocalPosition = new Vector3(i is 1 or 2 ? 1 : -1, i < 2 ? 1 : -1, 0);
                animItems.Add(Item(c));
                i++;
            }
            animBase.TargetContainer = animItems.ToArray();
        }
        var ex = root.AddComponent(new MatchSystemWindowEx
        {
            _animParentName = "anim",
            _animCalTouchAreaCameraName = "cam",
            _dragPanel = new PolygonInfo("drag", "lt", "rt", "rb", "lb"),
            _leftBtn = new PolygonInfo("left", "lt", "rt", "rb", "lb"),
            _rightBtn = new PolygonInfo("right", "lt", "rt", "rb", "lb"),
        });
        _world.Step(Dt);
        return new Window { Ex = ex, Areas = areas.ToArray() };
    }

    /// <summary>
    /// The second Init replaces the wait of the first instead of adding one. The first alone would
    /// be due on frame 2, where the count is still 0; the two frames counted from the second Init
    /// end on frame 3, and the four frames after that bring no further set-up.
    /// </summary>
    [Fact]
    public void Init_twice_within_two_frames_sets_the_touch_areas_once_after_the_second_wait()
    {
        var w = MakeWindow(camera: true);
        w.Ex.Init();
        _world.Step(Dt);
        w.Ex.Init();
        _world.Step(Dt);
        Assert.Equal(0, w.Ex.TouchAreaSetCount);
        _world.Step(Dt);
        Assert.Equal(1, w.Ex.TouchAreaSetCount);
        for (var i = 0; i < 4; i++)
        {
            _world.Step(Dt);
        }
        Assert.Equal(1, w.Ex.TouchAreaSetCount);
        foreach (var area in w.Areas)
        {
            Assert.Equal(4, area._verticals.Length);
            Assert.Contains(area._verticals, v => v != Vector3.Zero);
            // The four corners of a square seen straight on are four different points.
            Assert.Equal(4, area._verticals.Distinct().Count());
        }
    }

    /// <summary>
    /// A missing camera does not stop the set-up: each of the 3 areas still gets its 4 corners, all
    /// at the origin, which makes 12. One warning covers them all, not one for each corner.
    /// </summary>
    [Fact]
    public void Without_the_animation_camera_all_twelve_corners_are_the_origin_with_one_warning()
    {
        using var log = new LogCapture();
        var w = MakeWindow(camera: false);
        w.Ex.Init();
        for (var i = 0; i < 3; i++)
        {
            _world.Step(Dt);
        }
        Assert.Equal(12, w.Areas.Sum(a => a._verticals.Length));
        Assert.All(w.Areas.SelectMany(a => a._verticals), v => Assert.Equal(Vector3.Zero, v));
        Assert.Single(log.All, l => l.Contains("match system window", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// These gaps do stop the set-up, unlike a missing camera. The window warns once and gives no
    /// corners to the areas that do have a polygon.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_missing_animated_page_or_polygon_stops_the_set_up_with_one_warning(bool animPage, bool polygons)
    {
        // The capture begins before the window is built, so a warning during its first frame would
        // be counted too.
        using var log = new LogCapture();
        var w = MakeWindow(camera: true, polygons: polygons, animPage: animPage);
        w.Ex.Init();
        for (var i = 0; i < 3; i++)
        {
            _world.Step(Dt);
        }
        Assert.All(w.Areas, a => Assert.Empty(a._verticals));
        Assert.Single(log.All, l => l.Contains("match system window", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// A request that cannot be read as a table, be it text or null, costs one warning and starts
    /// no turn, so no update follows in the four frames after it.
    /// </summary>
    [Fact]
    public void A_turn_request_that_is_not_a_table_is_warned_and_other_handlers_still_hear_it()
    {
        Listen(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_UPDATE);
        var heard = 0;
        Action<object?> other = _ => heard++;
        _handlers.Add((VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_CHANGE, other));
        EventDispatchCenter.Instance.Registry(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_CHANGE, other, true);
        var w = MakeWindow(camera: true);
        using var log = new LogCapture();
        // These two calls go straight to the window and not over the bus, so they do not add to
        // heard.
        w.Ex.OnUpdateBgRotation("90,1");
        w.Ex.OnUpdateBgRotation(null);
        for (var i = 0; i < 4; i++)
        {
            _world.Step(Dt);
        }
        Assert.Equal(0, Raised(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_UPDATE));
        Assert.Equal(2, log.All.Count(l => l.Contains("turn request", StringComparison.Ordinal)));
        Assert.Empty(log.Errors);
        // A bare number sent over the bus takes the same refusal path; it must not break the
        // delivery to the other handler.
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_CHANGE, 5);
        _world.Step(Dt);
        Assert.Equal(1, heard);
    }

    /// <summary>
    /// Stands in for a table handed over by a script, with its entries counted from 1 as in Lua.
    /// </summary>
    private sealed class ScriptTable : Vantor.Res.Scripts.ILuaTable
    {
        private readonly object[] _values;

        public ScriptTable(params object[] values) => _values = values;

        /// <summary>
        /// Keys arrive as text: "1" gives the first value. A key that is no number, or that lies
        /// outside 1 to the length, gives null, as a missing entry would.
        /// </summary>
        public object? Get(string key) => int.TryParse(key, out var i) && i >= 1 && i <= _values.Length ? _values[i - 1] : null;

        public int Length => _values.Length;

        public List<string> ToStringList() => _values.Select(v => v.ToString()!).ToList();

        public void Release()
        {
        }
    }

    /// <summary>
    /// A new request neither cancels nor waits for the one already running. Both report through the
    /// same events, so the two runs can be told apart in the record only by the values they send.
    /// </summary>
    [Fact]
    public void Two_turn_requests_run_side_by_side_each_from_0_and_each_ends_once()
    {
        Listen(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_UPDATE);
        Listen(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_END);
        var w = MakeWindow(camera: true);
        w.Ex.OnUpdateBgRotation(new ScriptTable(90.0, 1.0));
        _world.Step(Dt);
        // The angle is a long here and a double in the first request, so both number types have to
        // be accepted.
        w.Ex.OnUpdateBgRotation(new ScriptTable(-40L, 0.5));
        for (var i = 0; i < 12; i++)
        {
            _world.Step(Dt);
        }
        var values = _raised.Where(r => r.Id == VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_UPDATE).Select(r => (float)r.Arg!).ToList();
        Assert.Contains(90f, values);
        Assert.Contains(-40f, values);
        // Values above 0 can only come from the turn to 90 and those below 0 only from the turn to
        // -40, so an intermediate value of each sign shows that both moved gradually.
        Assert.Contains(values, v => v is > 0f and < 90f);
        Assert.Contains(values, v => v is < 0f and > -40f);
        Assert.Equal(2, Raised(VTEvents.L2C_DO_MATCHSYSTEM_ROTATION_END));
    }

    /// <summary>
    /// Runs the window as it is authored, with its own page, camera and corners, and checks the
    /// touch areas against the corners projected independently here. It would notice a renamed
    /// object, a swapped area or a wrong projection.
    /// </summary>
    [Fact]
    public void The_authored_window_places_each_touch_area_over_its_own_corners_on_screen()
    {
        using var log = new LogCapture();
        var root = MatchSystemWindowEx.Open(_world);
        Assert.NotNull(root);
        var ex = root!.GetComponent<MatchSystemWindowEx>()!;
        _world.Step(Dt);
        // The scripts' way in, through the view's answer; an object without the window, or none, is left alone.
        using var _ = Vantor.Core.Composition.Need<IMatchSystemWindowSetup>.Replace(new MatchSystemWindowSetup());
        GameObjectEx.InitMatchSystemWindowEx(null);
        GameObjectEx.InitMatchSystemWindowEx(root.Find("DragPanel"));
        GameObjectEx.InitMatchSystemWindowEx(root);
        for (var i = 0; i < 3; i++)
        {
            _world.Step(Dt);
        }
        // Of the three calls above only the one with the window's root may count, so a single
        // set-up has run after the wait.
        Assert.Equal(1, ex.TouchAreaSetCount);
        Assert.NotNull(ex._backBgTrans);
        Assert.DoesNotContain(log.All, l => l.Contains("match system window", StringComparison.Ordinal));
        var camera = ex._animCamera!;
        var anim = root.Find("_Obj_Anim/" + MatchSystemWindowEx.AnimPageName)!;
        var infos = new[] { ex._dragPanel, ex._leftBtn, ex._rightBtn };
        Vector2 Centre(PolygonInfo info)
        {
            var sum = Vector3.Zero;
            foreach (var name in new[] { info.LeftTop, info.RightTop, info.RightBottom, info.LeftBottom })
            {
                sum += anim.Find(name)!.Transform.Position;
            }
            // The mean of the four corners lies inside the shape they span, so its point on a 1280
            // by 720 screen is one the area's own polygon must cover.
            return camera.WorldToScreenPoint(sum / 4f, 1280, 720);
        }
        foreach (var info in infos)
        {
            var polygon = root.Find(info.RectName)!.GetComponent<PolygonImage>()!;
            foreach (var other in infos)
            {
                // Each of the three areas is asked about all three centres, nine checks in all. It
                // must accept its own centre and refuse the other two, so overlapping areas fail
                // as well as misplaced ones.
                Assert.Equal(other.Equals(info), polygon.IsRaycastLocationValid(Centre(other), null));
            }
        }
    }
}
