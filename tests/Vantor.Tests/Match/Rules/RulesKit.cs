using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// A match logic whose ball, frame time and overtime table are set by the test, on a match model without
/// players: the rules alone are stepped frame by frame.
/// </summary>
public sealed class RulesLogic : MatchLogicPvpMatch
{
    public int OwnerTeam;
    public bool Flying;
    public int Dt = 330;
    public int OverTimes;
    public int OverTimeLen = 100000;
    public bool OpeningFails;
    public int Openings;

    public override bool HasBallOwner => OwnerTeam != 0;

    public override int BallOwnerTeamId => OwnerTeam;

    public override bool IsShootFlying => Flying;

    public override bool IsBallInStealHold => false;

    public bool InsideArc;

    public override bool IsOwnerInsideOwnArc => InsideArc;

    public override int GetDeltaTime(PVPFrame frame) => Dt;

    public override int OverTimeListCount => OverTimes;

    public override int OverTimeLength(int index) => index < OverTimes ? OverTimeLen : 0;

    public override int ServeWaitTime => 5000;

    protected override SequenceAction PreGameSequence
    {
        get
        {
            var s = new SequenceAction();
            s.AddAction(new ActionFunc(this, static (l, p) =>
            {
                var r = (RulesLogic)l;
                r.Openings++;
                return !r.OpeningFails;
            }));
            return s;
        }
    }
}

/// <summary>Sets a <see cref="RulesLogic"/> up as the match's logic and steps it.</summary>
public sealed class RulesKit : IDisposable
{
    private readonly MatchKit _kit = new();
    private readonly PVPFrame _frame = new(6);

    public RulesKit(PVPType type = PVPType.M3V3, int gameMaxTime = 100000, Action<RulesLogic>? before = null)
    {
        var match = ModelMatch.Instance;
        // Set up as the game sets up a match, on this thread: the match hands its notices to the view at once only on
        // the thread that set it up, and otherwise queues them for the engine's main thread, which no test steps.
        match.InitMatch(MatchKit.SelfGuid);
        Logic = new RulesLogic();
        before?.Invoke(Logic);
        match.MatchLogic = Logic;
        Logic.InitPvpType(type, false, 1, false);
        Logic.Init(null, null);
        Logic.GameMaxTime = gameMaxTime;
    }

    public RulesLogic Logic { get; }

    public EMatchState State => Logic.CurrentState;

    /// <summary>Runs one frame of the rules; the match time moves on by the logic's time step.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var match = ModelMatch.Instance;
            match.CurrentFrameTime += Logic.Dt;
            _frame.frameCount++;
            _frame.deltaTime = 33;
            Logic.OnRunning(_frame);
            Logic.FinialLogicUpdate();
        }
    }

    /// <summary>Steps until the match is in open play (at most 10 frames).</summary>
    public void StartPlay()
    {
        for (var i = 0; i < 10 && State != EMatchState.GameRunning; i++)
        {
            Step();
        }
        Assert.Equal(EMatchState.GameRunning, State);
    }

    /// <summary>
    /// Steps while the match stays in <paramref name="state"/> (at most <paramref name="limit"/> frames) and answers
    /// how many frames it took to leave it.
    /// </summary>
    public int StepThrough(EMatchState state, int limit = 300)
    {
        var frames = 0;
        while (State == state && frames < limit)
        {
            Step();
            frames++;
        }
        Assert.NotEqual(state, State);
        return frames;
    }

    public void Goal(int teamId, int points = 2) =>
        ModelMatch.Instance.Dispatch(VTEvents.BALL_GOAL_EVENT_MATCH_LOGIC, new ShootEvent { teamId = teamId, goalScore = points, shootType = EShootType.ShootNormal });

    public void Dispose()
    {
        Logic.Clear();
        ModelMatch.Instance.MatchLogic = null;
        _kit.Dispose();
    }
}
