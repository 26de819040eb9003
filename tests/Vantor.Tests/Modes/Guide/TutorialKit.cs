using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Modes.Guide;

/// <summary>
/// A guided three-a-side match (six players, the user at position 0) without a server, on a headless world with
/// the main-thread queue, with "tour_node" and "Tourist_StopTip" rows given by the test. Disposing it closes the
/// match and clears the forces.
/// </summary>
internal sealed class TutorialKit : IDisposable
{
    private readonly MatchKit _match = new();
    private readonly ConfigState.MemoryAssets _tables = new();

    public TutorialKit(PVPType type = PVPType.TOURISTH3V3, params TourNode[] nodes)
        : this(type, false, nodes)
    {
    }

    /// <summary>As above; with <paramref name="ownThread"/> the match logic runs on its source's own thread.</summary>
    public TutorialKit(PVPType type, bool ownThread, params TourNode[] nodes)
    {
        World = new World();
        EngineWorld.Current = World;
        KyTest.isInServer = false;
        Loom.Initialize();
        Config.Assets = _tables;
        var table = new TourNodeConfig();
        table.data.AddRange(nodes);
        using (var ms = new MemoryStream())
        {
            Serializer.Serialize(ms, table);
            _tables["tour_node"] = ms.ToArray();
        }
        GuideSeams.Reset();
        GuideSeams.Scripts = Scripts;
        var match = MatchKit.Match;
        match.OfflineClock = Clock;
        match.PveLogicThread = ownThread;
        match.InitMatch(MatchKit.SelfGuid);
        // The guided first match's own start: it keeps its match type, the user's side is the second.
        var data = new SinglePVEFakeData { PvpType = type, playerInputCount = 6, startType = EPVEStartType.LEFT_SERVE, MainPlayerGUID = MatchKit.SelfGuid };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        Xunit.Assert.True(match.TouristFirstFightMatchBegin(data));
        match.InFight = true;
        RuntimeConfig.ClearGuideForceSet();
        TutorialManager.Instance.Init();
        TouristFightTriggerHelper.Instance.Init();
    }

    public World World { get; }

    /// <summary>The offline source's clock: 33 ms a frame, engine frames counted by the test.</summary>
    public StepClock Clock { get; } = new(33);

    /// <summary>One engine frame of the match: the user's (empty) input becomes a frame, and the match steps.</summary>
    public void MatchFrames(int n)
    {
        var source = (StandaloneMQBase)Match.mq!;
        for (var i = 0; i < n; i++)
        {
            Clock.NextEngineFrame();
            source.Send(new GamerInput());
            if (!source.IsOpenThread)
            {
                source.Update();
            }
        }
    }

    /// <summary>Starts the match's frames (the offline source waits for the word to go).</summary>
    public void Go()
    {
        ((StandaloneMQBase)Match.mq!).Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
    }

    public RecordingScripts Scripts { get; } = new();

    public static ModelMatch Match => MatchKit.Match;

    public static ModelPlayer Self => Match.GetPlayerById(MatchKit.SelfGuid)!;

    public static Dictionary<int, object> Forces => RuntimeConfig.Instance.GuideForceFightLogic;

    /// <summary>One engine frame: the main-thread queue delivers what was posted.</summary>
    public void Step() => World.Step(1f / 30);

    public static TourNode Node(int id, string end, params string[] lines)
    {
        var node = new TourNode { id = id, node_end_condition = end };
        node.init_params.AddRange(lines);
        return node;
    }

    public static void StopTip(TouristFightTriggerEnum kind, int delay) =>
        Config.TouristStopTipConfig[(int)kind] = new TouristStoptip { id = (int)kind, Delay_time = delay };

    public void Dispose()
    {
        RuntimeConfig.ClearGuideForceSet();
        TouristFightTriggerHelper.Instance.Init();
        Match.OnExitFight();
        Match.PveLogicThread = false;
        GuideSeams.Reset();
        _match.Dispose();
        KyEventCenter.ClearAll();
        EngineWorld.Current = null;
        World.Dispose();
    }
}
