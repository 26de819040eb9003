/*
 * Checks how SceneUIManager builds, sizes, hides and sorts the interface layers. xUnit makes a new
 * instance for each test case, so the constructor starts a world whose root component creates the
 * main interface, and Dispose puts back the process-wide state this touches. Tests either inspect
 * that first manager through the root or create another one, in the same world or in a bare one.
 * The layer slots in UiDataAgent are static, which is why the class shares the "Match" collection,
 * whose tests don't run in parallel with each other.
 */
using System.Numerics;
using Vantor.App;
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Ui;
using Vantor.View;

namespace Vantor.Tests.View.Presentation;

/// <summary>
/// The main interface made from the shipped "MainUI" template in a world with a root component: its layers, the
/// design height for the device's screen and the hiding of its layers.
/// </summary>
[Collection("Match")]
public sealed class SceneUIManagerTests : IDisposable
{
    private readonly World _world = new();
    private readonly EngineEnvironment _env = new();
    private readonly VantorMain _root;
    /// <summary>
    /// Field initializers run before the constructor body, so this and the screen size below hold
    /// the values from before the root was created.
    /// </summary>
    private readonly (int W, int H) _recorded = (SettingMan.Instance.mOrignalWidth, SettingMan.Instance.mOrignalHeight);
    private readonly Vector2 _realScreen = VantorMain.RealScreenSize;

    public SceneUIManagerTests()
    {
        UiDataAgent.Reset();
        EngineEnvironment.Attach(_world, _env);
        EngineWorld.Current = _world;
        // The root's creation makes the main interface through the application's services.
        _root = _world.Create("VantorMain").AddComponent<VantorMain>();
    }

    public void Dispose()
    {
        SettingMan.Instance.mOrignalWidth = _recorded.W;
        SettingMan.Instance.mOrignalHeight = _recorded.H;
        VantorMain.RealScreenSize = _realScreen;
        UiDataAgent.Reset();
        _world.Dispose();
        EngineWorld.Current = null;
    }

    /// <summary>
    /// Creates a further manager beside the root's own. The native size is written first because
    /// the reference resolution is worked out from it during creation.
    /// </summary>
    private SceneUIManager Make(int nativeWidth, int nativeHeight)
    {
        SettingMan.Instance.mOrignalWidth = nativeWidth;
        SettingMan.Instance.mOrignalHeight = nativeHeight;
        return SceneUIManager.Create(_world);
    }

    [Fact]
    public void The_roots_start_up_makes_it_from_the_template_with_seven_layers_500_to_6500_on_the_interface_camera()
    {
        // Without the template the layers would be built in code and the checks below would pass
        // all the same, so its presence is proved first.
        Assert.NotNull(_world.Assets.LoadText(SceneUIManager.TemplateAsset));
        var ui = Assert.IsType<SceneUIManager>(_root.MainUI);
        Assert.Equal(UiLayerRoots.SceneUIName, ui.SceneObject.Name);
        var layers = UiDataAgent.UiLayers;
        UILayer?[] slots = [layers.Layer_1, layers.Layer_2, layers.Layer_3, layers.Layer_4, layers.Layer_5, layers.Layer_mask, layers.TopLayer];
        // Base orders rise by 1000 a layer, from 500 for index 0 to 500 + 6 × 1000 = 6500 for the
        // top one.
        Assert.Equal(new[] { 500, 1500, 2500, 3500, 4500, 5500, 6500 }, slots.Select(l => l!.mBaseSortingOrder));
        for (var i = 0; i < slots.Length; i++)
        {
            // Each slot is built on the manager's own layer object, the one the root hands out by index.
            Assert.Same(ui.GetLayer(i), slots[i]!.mTran);
            Assert.Same(ui.SceneObject, slots[i]!.mTran.Parent);
        }
        // An index past the last layer gives null rather than an exception.
        Assert.Null(ui.GetLayer(7));
        Assert.Same(ui, _root.MainUI);
        Assert.Same(ui.TopLayer, _root.MainUI!.TopLayer);
        Assert.NotNull(_root.UiCamera);
        Assert.Same(_root.UiCamera, ui.GetComponent<Canvas>()!.WorldCamera);
    }

    [Fact]
    public void Without_its_template_the_same_seven_layers_are_built_in_code()
    {
        var empty = Directory.CreateTempSubdirectory("vantor-no-content-").FullName;
        try
        {
            using var bare = new World(new WorldOptions { ContentRoot = empty });
            EngineEnvironment.Attach(bare, new EngineEnvironment());
            var ui = SceneUIManager.Create(bare);
            // The shared slots held the root's layers until now; creating this manager points them
            // at its own.
            Assert.Equal(6500, UiDataAgent.UiLayers.TopLayer!.mBaseSortingOrder);
            Assert.Same(ui.TopLayer, UiDataAgent.UiLayers.TopLayer.mTran);
            Assert.All(Enumerable.Range(0, 7), i => Assert.NotNull(ui.GetLayer(i)));
        }
        finally
        {
            // The bare world is disposed on leaving the try block, before this runs, so the
            // fixture's world ends up current and the folder is deleted only after its world is
            // gone.
            EngineWorld.Current = _world;
            Directory.Delete(empty, recursive: true);
        }
    }

    /// <summary>
    /// 2400 × 1080 is 1600 wide at 720 high, past the 1560 limit, hence 700. The narrower 1024 ×
    /// 768 keeps the width of 1280 instead: 1280 × 768 / 1024 = 960.
    /// </summary>
    [Theory]
    // 2340 × 1080 is 1560 at 720 high, not wider than it: still 720.
    [InlineData(1280, 720, 720f)]
    [InlineData(2340, 1080, 720f)]
    [InlineData(2400, 1080, 700f)]
    [InlineData(1024, 768, 960f)]
    public void The_design_height_follows_the_native_screen_shape(int w, int h, float height)
    {
        // The window itself is 1600 × 900: the design screen size is the window's in design units.
        _env.Screen.SetResolution(1600, 900, false);
        var ui = Make(w, h);
        Assert.Equal(new Vector2(1280f, height), ui.ReferenceResolution);
        Assert.Equal(ui.ReferenceResolution, ui.GetComponent<UiRect>()!.SizeDelta);
        // At height 720 the scale is 900 / 720 = 1.25, so the width is 1600 / 1.25 = 1280; at 960
        // it is about 1706.7.
        Assert.Equal(new Vector2(1600f / (900f / height), height), VantorMain.RealScreenSize);
    }

    /// <summary>
    /// The array is indexed from layer one. With the second flag true, layer two (index 1) stays at
    /// height 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { true, false, true, true })]
    [InlineData(false, false, new[] { true, true, true, true })]
    public void Hiding_moves_layers_one_to_four_out_of_sight_layer_two_only_when_asked_and_never_the_upper_three(bool visible, bool ignoreLayer2Move, bool[] moved)
    {
        var ui = Make(1280, 720);
        ui.SetMainUIVisible(visible, ignoreLayer2Move);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(moved[i] ? SceneUIManager.HiddenHeight : 0f, ui.GetLayer(i)!.Transform.Position.Y);
        }
        for (var i = 4; i < 7; i++)
        {
            Assert.Equal(0f, ui.GetLayer(i)!.Transform.Position.Y);
        }
        // Showing again must bring back each layer, including when layer two had been left in
        // place.
        ui.SetMainUIVisible(true, false);
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(Vector3.Zero, ui.GetLayer(i)!.Transform.Position);
        }
    }

    [Fact]
    public void The_global_interface_sorts_its_own_layers_before_it_asks_the_main_interface_for_its_pass()
    {
        var ui = Assert.IsType<SceneUIManager>(_root.MainUI);
        Assert.NotNull(_world.FindComponent<SceneGlobalUI>());
        var layers = UiDataAgent.UiLayers;
        var main = _world.Create("main").AddComponent<UIBase>();
        main.SetUILayer(layers.Layer_3!);
        var global = _world.Create("global").AddComponent<UIBase>();
        global.SetUILayer(layers.Layer_g_1!);
        // The order is passed as a function so that it is read during the pass, not here, before
        // any sorting.
        var recording = new RecordingMainUI(ui, () => global.mBaseSortingOrder);
        _root.MainUI = recording;
        _world.Step(1f / 30f);
        // Once a frame, and the global window had its order by then.
        Assert.Equal(new[] { 10020 }, recording.GlobalOrderSeen);
        // Layer_3 starts at 2500, and this value also shows that the recorder passed the call on
        // to the real manager.
        Assert.Equal(2520, main.mBaseSortingOrder);
        _root.MainUI = ui;
    }

    private sealed class RecordingMainUI(SceneUIManager inner, Func<int> globalOrder) : IMainUI
    {
        public List<int> GlobalOrderSeen { get; } = new();

        public SceneObject? GetLayer(int index) => inner.GetLayer(index);

        public SceneObject? TopLayer => inner.TopLayer;

        public void SetMainUIVisible(bool visible, bool ignoreLayer2Move) => inner.SetMainUIVisible(visible, ignoreLayer2Move);

        public void SetMainTransparent(bool transparent) => inner.SetMainTransparent(transparent);

        public void OnLateUpdate()
        {
            // Read before forwarding, so the inner manager's own pass can't be what gave the
            // global window its order.
            GlobalOrderSeen.Add(globalOrder());
            inner.OnLateUpdate();
        }
    }
}
