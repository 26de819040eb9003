/*
 * Times four looping skeletal figures that share one parsed skeleton. ThirtyBones writes the
 * skeleton as JSON text, Setup reads it once, gives the result to each figure and starts its
 * "move" animation, and Frame advances the figures and asks for their geometry. Setup must run
 * first, since it fills the figure array that Frame walks.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vantor.Platform.Animation;
using Vantor.Platform.Scene;

namespace Vantor.Bench.Platform;

/// <summary>
/// One frame of four skeletal figures of 30 bones (a chain of arms, every bone keyed, one attachment each): the
/// tracks move on, the pose is worked out and the quads are rebuilt, as a window draws them.
/// </summary>
[MemoryDiagnoser]
public class SkeletonFigureBench
{
    private readonly World _world = new();
    private readonly SkeletonFigure[] _figures = new SkeletonFigure[4];

    public static string ThirtyBones()
    {
        var sb = new StringBuilder("{ \"bones\": [ { \"name\": \"b0\" }");
        for (var i = 1; i < 30; i++)
        {
            // Integer division makes the bones a two-way tree: b1 and b2 hang from b0, b5 and b6
            // from b2. A parent's index is below its child's, so it is written first.
            sb.Append(CultureInfo.InvariantCulture, $", {{ \"name\": \"b{i}\", \"parent\": \"b{(i - 1) / 2}\", \"x\": 12, \"y\": 4, \"rotation\": {i * 7}, \"length\": 12 }}");
        }
        sb.Append("], \"attachments\": [");
        for (var i = 0; i < 30; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? ", " : "")}{{ \"name\": \"q{i}\", \"bone\": \"b{i}\", \"x\": 6, \"width\": 12, \"height\": 5, \"color\": \"#40A0E0\" }}");
        }
        sb.Append("], \"animations\": { \"move\": { \"duration\": 1.3, \"bones\": {");
        for (var i = 0; i < 30; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? ", " : "")}\"b{i}\": [ {{ \"time\": 0 }}, {{ \"time\": 0.4, \"rotation\": 20, \"x\": 2 }}, {{ \"time\": 0.9, \"rotation\": -15, \"y\": 3 }}, {{ \"time\": 1.3 }} ]");
        }
        sb.Append("}, \"events\": [ { \"time\": 0.5, \"name\": \"step\" } ] } } }");
        return sb.ToString();
    }

    [GlobalSetup]
    public void Setup()
    {
        var data = SkeletonFigureJson.Read(ThirtyBones(), "bench.json", out var error) ?? throw new InvalidOperationException(error);
        for (var i = 0; i < _figures.Length; i++)
        {
            _figures[i] = _world.Create("figure" + i).AddComponent<SkeletonFigure>();
            _figures[i].Data = data;
            _figures[i].SetAnimation(0, "move", true);
        }
        // 200 frames of 1/60 s are about 3.3 s, so the 1.3 s animation has wrapped twice before
        // timing starts.
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        var n = 0;
        for (var i = 0; i < _figures.Length; i++)
        {
            _figures[i].Advance(1f / 60f);
            // Summing the vertex counts gives the benchmark a result that depends on each figure's
            // geometry.
            n += _figures[i].GetGeometry().currentVertCount;
        }
        return n;
    }
}
