using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vantor.Platform.Cutscenes;
using Vantor.Platform.Scene;

namespace Vantor.Bench.Platform;

/// <summary>
/// One frame of a story film with a camera track and six bound actors of eight pose keys each: every bound object
/// takes its pose for the frame's time. Goal: at most 20 µs and nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
public class CutsceneBench
{
    private readonly World _world = new();
    private Cutscene _cut = null!;

    public static string SixActors()
    {
        var sb = new StringBuilder("{ \"length\": 1000000, \"groups\": [");
        for (var g = 0; g < 7; g++)
        {
            sb.Append(g == 0 ? "{ \"name\": \"Director\", \"director\": true, \"keys\": [" : ", { \"name\": \"Actor\", \"keys\": [");
            for (var k = 0; k < 8; k++)
            {
                sb.Append(CultureInfo.InvariantCulture, $"{(k > 0 ? ", " : "")}{{ \"t\": {k * 1.5}, \"pos\": [{g + k * 0.5}, 0, {k - g}], \"yaw\": {k * 20} }}");
            }
            sb.Append("] }");
        }
        sb.Append("] }");
        return sb.ToString();
    }

    [GlobalSetup]
    public void Setup()
    {
        if (!CutsceneReader.TryRead(SixActors(), "bench.json", out var data, out var error))
        {
            throw new InvalidOperationException(error);
        }
        _cut = _world.Create("story").AddComponent<Cutscene>();
        _cut.Load(data!);
        for (var g = 0; g < _cut.GroupCount; g++)
        {
            _cut.Bind(g, _world.Create("actor" + g));
        }
        _cut.Play();
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public float Frame()
    {
        // Round the film's first twelve seconds, where every track is between two of its keys.
        if (_cut.Time > 11f)
        {
            _cut.Rewind();
            _cut.Play();
        }
        _cut.Step(1f / 60f);
        return _cut.Time;
    }
}
