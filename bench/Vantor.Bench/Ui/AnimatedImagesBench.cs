using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Bench.Ui;

/// <summary>
/// One frame of 50 animated images in 5 material groups on a canvas, warm: every group turns a degree and every
/// image slides its texture (as an animation keys them), then the frame runs and the groups update their members.
/// </summary>
[MemoryDiagnoser]
public class AnimatedImagesBench
{
    private readonly World _world = new();
    private readonly TransformGroupAnimation[] _groups = new TransformGroupAnimation[5];
    private readonly ImageAnimation[] _images = new ImageAnimation[50];
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        EngineEnvironment.Attach(_world, new EngineEnvironment());
        var canvas = _world.Create("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().SizeDelta = new Vector2(1280, 720);
        for (var g = 0; g < _groups.Length; g++)
        {
            var group = _world.Create("group" + g, canvas);
            for (var i = 0; i < 10; i++)
            {
                var o = _world.Create("image" + i, group);
                o.Transform.LocalPosition = new Vector3(i * 40, g * 40, 0);
                _images[g * 10 + i] = o.AddComponent<ImageAnimation>();
            }
            _groups[g] = group.AddComponent<TransformGroupAnimation>();
        }
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        _t += 1f;
        for (var g = 0; g < _groups.Length; g++)
        {
            _groups[g].mMaterialRotationZ = _t;
        }
        var x = new Vector3(_t * 0.01f % 1f, 0f, 0f);
        for (var i = 0; i < _images.Length; i++)
        {
            ((IAnimatedMaterialGraphic)_images[i]).mMaterialOffset = x;
        }
        _world.Step(1f / 60f);
    }
}
