/*
 * Checks how UI layers get their sorting orders, and which of two places does the sorting: the
 * root's late pass (UpdateUILayers) or the global UI's own late update. A test creates the layer
 * roots, puts windows into layers, runs one of the two passes and reads mBaseSortingOrder, where 0
 * means not sorted yet. The layers live in the static UiDataAgent, so it is reset before and after
 * each test.
 */
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Tests.Ui.Effects;

[Collection("Match")]
public sealed class SceneGlobalUITests : IDisposable
{
    private readonly UiScene _ui = new();

    public SceneGlobalUITests() => UiDataAgent.Reset();

    public void Dispose()
    {
        UiDataAgent.Reset();
        _ui.Dispose();
    }

    /// <summary>
    /// At 4:3 the height keeps a width of 1280: 1280 × 768 / 1024 = 960. Wider screens use 720,
    /// still so at 2340 / 1080 = 2.17, while 2400 / 1080 = 2.22 already gives 700.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 720)]
    [InlineData(2400, 1080, 700)]
    [InlineData(2340, 1080, 720)]
    [InlineData(2160, 1080, 720)]
    [InlineData(1024, 768, 960)]
    public void The_reference_height_follows_the_screen_shape(int w, int h, float height) =>
        Assert.Equal(height, SceneGlobalUI.ReferenceHeight(w, h));

    [Fact]
    public void The_global_ui_makes_its_layers_from_10000_to_15000_and_sorts_them_and_then_the_main_layers_every_late_frame()
    {
        UiLayerRoots.Create(_ui.World, "UGUI/SceneUI");
        var part = UiLayerRoots.Create(_ui.World, "UGUI/GlobalUI");
        var layers = UiDataAgent.UiLayers;
        Assert.Equal(
            new[] { 10000, 11000, 12000, 13000, 14000, 15000 },
            new[] { layers.Layer_g_1, layers.Layer_g_2, layers.Layer_g_3, layers.Layer_g_4, layers.Layer_g_5, layers.global_mask }.Select(l => l!.mBaseSortingOrder));
        Assert.NotNull(UiDataAgent.GroundGlass);
        Assert.NotNull(part.GetComponent<SceneGlobalUI>());

        // A window in a main layer and one in a global layer: with a global UI the root's late pass leaves both to
        // it, and its late update sorts both (the main layers through the main interface, here none: the slots).
        var main = _ui.World.Create("main").AddComponent<UIBase>();
        main.SetUILayer(layers.Layer_1!);
        var global = _ui.World.Create("global").AddComponent<UIBase>();
        global.SetUILayer(layers.Layer_g_2!);
        Vantor.App.AppServices.Current.UpdateUILayers();
        // Still 0, because the root leaves sorting to the enabled global UI; doing it in both
        // places would sort twice a frame.
        Assert.Equal(0, main.mBaseSortingOrder);
        Assert.Equal(0, global.mBaseSortingOrder);
        _ui.Frame();
        // The first window of Layer_1 gets 520 and a second one 540, as the last test shows, so
        // windows are 20 apart. In Layer_g_2 the first gets 11000 + 20.
        Assert.Equal(520, main.mBaseSortingOrder);
        Assert.Equal(11020, global.mBaseSortingOrder);
        Assert.Equal(11020, global.mCanvas!.SortingOrder);
    }

    /// <summary>
    /// With only the scene layers present, one call of the root's pass is enough and no frame has
    /// to run.
    /// </summary>
    [Fact]
    public void Without_a_global_ui_the_roots_late_pass_sorts_the_main_layers()
    {
        UiLayerRoots.Create(_ui.World, "UGUI/SceneUI");
        var main = _ui.World.Create("main").AddComponent<UIBase>();
        main.SetUILayer(UiDataAgent.UiLayers.Layer_2!);
        Vantor.App.AppServices.Current.UpdateUILayers();
        Assert.Equal(1520, main.mBaseSortingOrder);
    }

    [Fact]
    public void Once_the_global_ui_is_off_or_gone_the_roots_late_pass_sorts_again_and_leaves_it_while_it_is_on()
    {
        UiLayerRoots.Create(_ui.World, "UGUI/SceneUI");
        var part = UiLayerRoots.Create(_ui.World, "UGUI/GlobalUI");
        var global = part.GetComponent<SceneGlobalUI>()!;
        var layers = UiDataAgent.UiLayers;
        var first = _ui.World.Create("first").AddComponent<UIBase>();
        first.SetUILayer(layers.Layer_1!);
        Vantor.App.AppServices.Current.UpdateUILayers();
        Assert.Equal(0, first.mBaseSortingOrder);
        global.Enabled = false;
        Vantor.App.AppServices.Current.UpdateUILayers();
        Assert.Equal(520, first.mBaseSortingOrder);
        // Turning the global UI on again takes the sorting back from the root, so the second
        // window stays at 0 below.
        global.Enabled = true;
        var second = _ui.World.Create("second").AddComponent<UIBase>();
        second.SetUILayer(layers.Layer_1!);
        Vantor.App.AppServices.Current.UpdateUILayers();
        Assert.Equal(0, second.mBaseSortingOrder);
        // No frame runs between the destruction and the next pass, so a destroyed global UI must
        // stop counting at once. Otherwise nobody would sort the layers.
        _ui.World.Destroy(part);
        Vantor.App.AppServices.Current.UpdateUILayers();
        Assert.Equal(540, second.mBaseSortingOrder);
    }
}
