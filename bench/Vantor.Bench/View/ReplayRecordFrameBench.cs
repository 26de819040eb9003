using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Vantor.Core;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Bench.View;

/// <summary>
/// What the instant replay's recording adds to one view frame of a five-against-five match: the sample time, the
/// ball, ten players, both hoops, a player effect switch and a scene particle. Every 30 s of frames the recording is
/// archived and released, as a goal and the end of a match do, so the lists keep their room and the records come
/// back from their pools. Goal: at most 20 µs and 0 bytes a frame once warm.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Settings))]
public class ReplayRecordFrameBench
{
    private const int FramesPerRecording = 900;

    private sealed class Ball : IBallRecordView
    {
        public int parentGUID { get; set; }
        public Vector3 LocalPosition { get; set; }
        public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

        public void SetParentToGUID(int guid) => parentGUID = guid;

        public void UpdateShadowPos()
        {
        }
    }

    private readonly Ball _ball = new();
    private readonly PlayerEffectRecordItem _item = new();
    private readonly ComParticlePlayData _particle = new() { particleName = "Layup_Effect" };
    private readonly ViewHoopEntity _left = new();
    private readonly ViewHoopEntity _right = new();
    private World _world = null!;
    private Transform[] _players = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Backend = new HeadlessBackend() });
        _players = Enumerable.Range(0, 10).Select(i => _world.Create("p" + i).Transform).ToArray();
        _item.trans = _players[0];
        ViewBallHelper.Ball = _ball;
        RuntimeConfig.EnablePlayback = true;
        var replay = ViewReplayManager.instance;
        // Two whole recordings archived and released: the pools and the lists have their room.
        for (var i = 0; i < 2 * FramesPerRecording; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ViewReplayManager.instance.Clear();
        ViewReplayManager.instance.Dispose();
        ViewBallHelper.Ball = null;
        _world.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        var replay = ViewReplayManager.instance;
        if (++_frame % FramesPerRecording == 0)
        {
            replay.Clear();
            replay.Dispose();
        }
        replay.SetCurrentRecordTime(_frame / 30f);
        _ball.LocalPosition = new Vector3(_frame % 7, 1, 0);
        replay.RecordBall();
        for (var i = 0; i < _players.Length; i++)
        {
            _players[i].LocalPosition = new Vector3(i, 0, _frame % 11);
            replay.ReocrdPlayer(_players[i], 1000 + i);
        }
        replay.RecordHoop(_left, _right);
        _item.isStart = (_frame & 1) == 0;
        replay.RecordEffect(_item);
        replay.RecordEffect(_particle);
    }

    private sealed class Settings : ManualConfig
    {
        public Settings()
        {
            AddJob(Job.ShortRun);
            AddColumn(StatisticColumn.Min);
        }
    }
}
