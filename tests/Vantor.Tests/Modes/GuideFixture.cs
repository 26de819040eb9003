using Vantor.Core;
using Vantor.Modes.Guide;
using Vantor.Platform.Scene;

namespace Vantor.Tests.Modes;

/// <summary>Scripts that answer nothing and remember every call, with the thread it came on.</summary>
public sealed class RecordingScripts : IGuideScripts
{
    public readonly List<(string Path, string Member, object?[] Args)> Calls = new();
    public readonly Dictionary<string, object?> Fields = new();

    public object?[] Call(string tablePath, string member, params object?[] args)
    {
        lock (Calls)
        {
            Calls.Add((tablePath, member, args));
        }
        return Array.Empty<object?>();
    }

    public object? Read(string tablePath, string member) => Fields.GetValueOrDefault(tablePath + "." + member);

    public List<object?[]> CallsOf(string member) => Calls.Where(c => c.Member == member).Select(c => c.Args).ToList();
}

/// <summary>A headless world with the main-thread queue, a clean bus and the guide's seams under test control.</summary>
public class GuideFixture : IDisposable
{
    protected readonly World World = new();
    protected readonly RecordingScripts Scripts = new();
    protected readonly List<(TimeSpan Interval, Action Tick)> Timers = new();
    protected readonly List<(string Id, object? Arg, int Thread)> Events = new();
    protected float Now;
    protected readonly FakeModesEngine Engine = new();

    /// <summary>What the guide reads of the game: the game's, but for what a case sets.</summary>
    protected readonly GuideFactsStandIn Facts = new();

    protected GuideFixture()
    {
        KyEventCenter.ClearAll();
        KyTest.isInServer = false;
        EngineWorld.Current = World;
        Loom.Initialize();
        GuideSeams.Reset();
        GuideSeams.Scripts = Scripts;
        Facts.PvpPos = () => 0;
        Engine.Real = () => Now;
        Engine.WorkerTimers = Timers;
    }

    protected void Watch(params string[] ids)
    {
        foreach (var id in ids)
        {
            EventDispatchCenter.Instance.Registry(id, arg => Events.Add((id, arg, Environment.CurrentManagedThreadId)), true);
        }
    }

    protected int Count(string id) => Events.Count(e => e.Id == id);

    /// <summary>A drill notice's pair (the scripts get it as a list of two numbers); (-99, -99) for anything else.</summary>
    protected static (int, int) Pair(object? arg) => arg is int[] { Length: 2 } p ? (p[0], p[1]) : (-99, -99);

    public virtual void Dispose()
    {
        GuideSeams.Reset();
        Facts.Dispose();
        Engine.Dispose();
        KyEventCenter.ClearAll();
        EngineWorld.Current = null;
        World.Dispose();
    }
}
