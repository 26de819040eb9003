/*
 * Times one step of a runner holding 100 tweens, 25 each of four value types, whose setters write
 * into the arrays. Setup starts them with endless loops (-1), so none finishes and the load stays
 * at 100 however many operations run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantor.Platform.Tweens;

namespace Vantor.Bench.Platform;

/// <summary>One frame of 100 running tweens (numbers, vectors and colours on endless loops): the menus' motion budget.</summary>
[MemoryDiagnoser]
public class TweenRunnerBench
{
    private readonly TweenRunner _runner = new();
    private readonly float[] _floats = new float[25];
    private readonly Vector2[] _pairs = new Vector2[25];
    private readonly Vector3[] _triples = new Vector3[25];
    private readonly Vector4[] _colours = new Vector4[25];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 25; i++)
        {
            // A copy for each pass: the lambdas would otherwise share i, which is 25 after the
            // loop and outside the arrays.
            var k = i;
            _runner.To(() => 0f, v => _floats[k] = v, 1f, 0.5f + k * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
            _runner.To(() => Vector2.Zero, v => _pairs[k] = v, Vector2.One, 0.7f).SetLoops(-1);
            _runner.To(() => Vector3.Zero, v => _triples[k] = v, Vector3.One, 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            _runner.ToColor(() => Vector4.Zero, v => _colours[k] = v, Vector4.One, 1.1f).SetLoops(-1).SetEase(Ease.OutBack);
        }
        _runner.Step(0.01f, 0.01f);
    }

    [Benchmark]
    public void Step() => _runner.Step(1f / 60f, 1f / 60f);
}
