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
    // Every scene id is a court whose row sets the bloom; the rest is the tables'.
    private sealed class BloomCourt : Vantor.Res.Scenes.IMatchSceneLookups
    {
        private readonly Vantor.Res.Scenes.TableSceneLookups _tables = new();

        public Vantor.Configuration.Tables.SceneModel? Scene(int id) => new()
        {
            id = 1, bloom_threshold = 8000, bloom_intensity = 5000, bloom_blur_size = 15000, bloom_blur_iterations = 2,
        };

        public string PlayerModelName(int skinId) => _tables.PlayerModelName(skinId);
        public Vantor.Res.Scenes.PlayerModelRow? PlayerModel(int skinId) => _tables.PlayerModel(skinId);
        public int DefaultSkin(int characterId) => _tables.DefaultSkin(characterId);
        public IReadOnlyList<int>? RandomAudioGroup(int id) => _tables.RandomAudioGroup(id);
        public (int LongTime, string Name)? ResAudio(int id) => _tables.ResAudio(id);
        public IReadOnlyList<string> FightUIPackages(int stageId) => _tables.FightUIPackages(stageId);
        public long SelfGamerId => _tables.SelfGamerId;
        public long SignedInGuid => _tables.SignedInGuid;
        public bool IsUseVerticalFullFollowCamera(int pvpType) => _tables.IsUseVerticalFullFollowCamera(pvpType);
        public bool IsPlayerLeftTeamInPvp(int pvpPos) => _tables.IsPlayerLeftTeamInPvp(pvpPos);
    }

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
        using (Vantor.Core.Composition.Need<Vantor.Res.Scenes.IMatchSceneLookups>.Replace(new BloomCourt()))
        {
            _camera.QualityLevelSource = static () => Vantor.App.EQualityLevel.High;
            _camera.InitBloomEffect(1);
        }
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
