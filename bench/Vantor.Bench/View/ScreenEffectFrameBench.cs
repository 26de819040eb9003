using BenchmarkDotNet.Attributes;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Bench.View;

/// <summary>
/// A headless view frame of the match camera with its effect chains: the camera's screen effects (the dark scene
/// of a final skill fading in and out, a screen mask fading, the scene row's bloom switched off and on with it)
/// and the collection of the three chains (main camera, colour-correction camera, interface camera). The goal is at most
/// 0.3 ms a frame and no bytes once warm.
/// </summary>
[MemoryDiagnoser]
public class ScreenEffectFrameBench
{
    private World _world = null!;
    private ViewCamera _camera = null!;
    private Vantor.Platform.Rendering.SceneCamera _ui = null!;
    private double _now;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        var root = _world.Create("Match");
        _camera = ViewCamera.Create(_world, root, null, null);
        _camera.RealTimeSource = () => _now;
        _camera.UICameraScreenMask!.TimeSource = () => _now;
        _ui = _camera.UICameraScreenMask.GetComponent<Vantor.Platform.Rendering.SceneCamera>()!;
        _camera.SetScreenEffectEnable();
        // The match camera's bloom as a court's scene row sets it at high picture quality.
        var scenes = Vantor.Res.Scenes.MatchSceneData.GetScene;
        Vantor.Res.Scenes.MatchSceneData.GetScene = static _ => new Vantor.Configuration.Tables.SceneModel
        {
            id = 1, bloom_threshold = 8000, bloom_intensity = 5000, bloom_blur_size = 15000, bloom_blur_iterations = 2,
        };
        _camera.QualityLevelSource = static () => Vantor.App.EQualityLevel.High;
        _camera.InitBloomEffect(1);
        Vantor.Res.Scenes.MatchSceneData.GetScene = scenes;
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        _now += 1.0 / 60.0;
        switch (_frame % 120)
        {
            case 0:
                _camera.HideScene(true);
                _camera.UICameraScreenMask!.StartFade(0f, 0.6f, 0.5f, true);
                break;
            case 60:
                _camera.SHowScene(true);
                break;
        }
        _camera.ViewUpdate(1f / 60f);
        ImageEffectChain.Current.Collect(_camera.RenderCamera);
        ImageEffectChain.Current.Collect(_camera.EffectCamera!);
        ImageEffectChain.Current.Collect(_ui);
    }
}
