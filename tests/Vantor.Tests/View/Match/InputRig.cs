using Vantor.Core;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Platform.Time;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>
/// A headless world with a six-player offline match, the user's <see cref="ViewInput"/> and a queue that keeps a
/// copy of every record it is given. Real time and match time are set by hand.
/// </summary>
internal sealed class InputRig : IDisposable
{
    private readonly MatchKit _kit = new();
    private readonly IDisposable _inputFacts;
    private readonly IDisposable _viewClock;

    public InputRig(EMatchType type = EMatchType.TRAINING, ECourtType court = ECourtType.FULL, bool recordQueue = true)
    {
        ResetShared();
        // The rig's match never starts its play, so its rules count as paused and every player as moved by
        // them; the input tests want the player's own input sent.
        _inputFacts = Need<IViewInputFacts>.Replace(new TestInputFacts { ForceMoving = static _ => false });
        World = new World(new WorldOptions { Backend = new HeadlessBackend(), RealTime = Time });
        EngineWorld.Current = World;
        var match = ModelMatch.Instance;
        match.OfflineClock = new WorldFrameClock(World);
        _viewClock = Need<IViewClock>.Replace(new TestViewClock { Game = () => GameTime });
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M3V3, playerInputCount = 6 };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        Assert.True(match.TrainingMatchBegin(data));
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        // A training match keeps its own rules; other match types get rules that only answer their type.
        var logic = type == EMatchType.TRAINING ? match.MatchLogic! : new TypedLogic(type);
        logic.CourtType = court;
        Offline = (StandaloneMQBase)match.mq!;
        if (recordQueue)
        {
            match.mq = Queue;
        }
        match.MatchLogic = logic;
        Input = World.Create("ViewInput").AddComponent<ViewInput>();
        var control = new ControlData(MatchKit.SelfGuid);
        control.InitPlayers(new List<ModelPlayer> { match.GetPlayerById(MatchKit.SelfGuid)! });
        Input.Control = control;
    }

    public ManualTimeSource Time { get; } = new();

    public float GameTime { get; set; } = 1f;

    public World World { get; }

    public ViewInput Input { get; }

    public RecordingQueue Queue { get; } = new();

    public StandaloneMQBase Offline { get; }

    public InputState Keys => World.Input;

    public GamerInput? Last => Queue.Sent.Count == 0 ? null : Queue.Sent[^1];

    public static void ResetShared()
    {
        Vantor.Ui.Joystick.horizontal = 0;
        Vantor.Ui.Joystick.vertical = 0;
        UiInput.fire1 = UiInput.fire2 = UiInput.fire3 = UiInput.fire4 = UiInput.fire5 = UiInput.fire6 = false;
        UiInput.needResetId = 0;
        UiInput.targetPvpPos = 0;
        UiInput.ResetYaw = false;
        UiInput.ChangeYaw = false;
        UiInput.ChangeYawValue = 0;
        UiInput.ChangeBtn = false;
        UiInput.ChangeBtnIndex = 0;
    }

    public void Dispose()
    {
        World.Dispose();
        if (ReferenceEquals(EngineWorld.Current, World))
        {
            EngineWorld.Current = null;
        }
        ModelMatch.Instance.mq = Offline;
        Offline.UnInit();
        _viewClock.Dispose();
        _inputFacts.Dispose();
        _kit.Dispose();
        ResetShared();
    }

    private sealed class TypedLogic : MatchLogicTraining
    {
        private readonly EMatchType _type;

        public TypedLogic(EMatchType type) => _type = type;

        public override EMatchType MatchType => _type;
    }

    private sealed class WorldFrameClock : IFrameSourceClock
    {
        private readonly World _world;
        private long _now;

        public WorldFrameClock(World world) => _world = world;

        public long RealtimeMilliseconds => _now += 33;

        public int EngineFrameCount => _world.Clock.FrameCount;
    }
}

/// <summary>A queue that keeps a copy of every record it is given.</summary>
internal sealed class RecordingQueue : MQBase
{
    public List<GamerInput> Sent { get; } = new();

    public override bool Send(GamerInput input)
    {
        var change = input.changePlayer == null
            ? null
            : new Vantor.Protocol.pb.GamerInputChangePlayer { bef = input.changePlayer.bef, aft = input.changePlayer.aft };
        Sent.Add(new GamerInput { id = input.id, yaw = input.yaw, btn = input.btn, dyaw = input.dyaw, talk = input.talk, changePlayer = change });
        return true;
    }
}
