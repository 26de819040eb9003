using Vantor.Core.Composition;
using Vantor.Match.Ai;
using Vantor.Match.Rules;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Model.FrameSources;

/// <summary>
/// The frame source of matches played without the match server: it queues the local user's inputs, turns each
/// into a numbered frame in which the computer players' current inputs fill their own slots, hands the frame
/// to the match, runs the frame step and returns applied frames to their pool. It runs on the main thread
/// (<see cref="Update"/>, called by the fight stage) or on a logic thread of its own.
/// </summary>
public class StandaloneMQBase : MQBase
{
    protected int mLastReceiveFrameCount = -1;

    /// <summary>Real time of the last produced frame, milliseconds; one second before start-up at first.</summary>
    protected long mLastSendTime = -1000;

    protected PVPFrame? mCurFrame;
    protected int mCurFrameSendIndex = -1;
    protected readonly ModelMatch mModelMatch;
    protected Thread? mThreadLogic;
    protected bool mIsOpenThread;
    protected readonly Lock mThreadLock = new();
    protected volatile bool mIsStart;
    protected int mInputPos;
    protected List<AgentLogicData>? mLitAgentLogicDatas;
    // The queued inputs as plain values: the main thread copies the user's input in and the thread that runs the
    // match makes the pooled input from it, so the input pool is only ever touched by that thread (a pooled copy made
    // on the main thread and returned on the logic thread kept the pool's lock and stack moving between the two cores
    // every frame).
    private readonly Queue<QueuedInput> _queued = new(64);
    protected int mSendIndex;
    protected readonly KyEventContainer mEventContainer = new();
    protected int mLastRemoveIndex = -1;

    private readonly IFrameSourceClock _clock;

    // Each logic thread watches its own stop flag, so stopping an old thread never stops the new one.
    private ThreadToken? _threadToken;

    // Set by each queued input and by a stop: the logic thread sleeps on it while it has nothing to do, so it
    // wakes the moment there is work instead of on a timer (a 1 ms sleep a frame made a match on its own thread
    // several times slower than on the main one).
    // Set without a waiter is a flag store, where a kernel-backed event took a lock on every queued input; the
    // thread clears it before it looks for work again, so a set is never lost. No spinning: a waiter sleeps at once.
    private readonly ManualResetEventSlim _work = new(false, 0);

    // Set by the logic thread each time it takes a queued input: a main loop that would run ahead of it waits on it
    // (see HoldWhileAhead).
    // No spinning before the wait: the main loop sleeps while the logic thread works instead of spinning and
    // yielding on the cores the logic needs.
    private readonly ManualResetEventSlim _taken = new(false, 0);

    // The queue length at or below which a taken input wakes the held main loop (see HoldWhileAhead).
    private volatile int _wakeAt = int.MaxValue;

    // How long an idle logic thread waits before it steps the match anyway, as the main loop does every engine
    // frame (a pause or a resume can change what a step does even without a new frame).
    private const int IdleStepMilliseconds = 20;

    public StandaloneMQBase(int inputPos, bool isOpenThread, IFrameSourceClock? clock = null)
    {
        mModelMatch = ModelMatch.Instance;
        mInputPos = inputPos;
        mIsOpenThread = isOpenThread;
        _clock = clock ?? SystemFrameSourceClock.Instance;
        mEventContainer.BindEvent(VTEvents.L2C_PAUSE_MATCH, OnPauseGame, true);
        mEventContainer.BindEvent(VTEvents.L2C_RESUME_MATCH, OnResumeGame, true);
    }

    /// <summary>The engine frame count at which the last input was accepted.</summary>
    public int LastFrameCount { get; private set; } = -1;

    public bool IsStart => mIsStart;

    /// <summary>
    /// The user's input is what the user's agent chose, in every kind of match (nobody sits at the controls).
    /// Taken as each frame is built, on the thread that runs the match, so the same seed plays the same match
    /// whether the logic runs on the main loop or on a thread of its own.
    /// </summary>
    public bool SelfInputFromAgent { get; set; }

    public bool IsOpenThread => mIsOpenThread;

    #pragma warning disable RS0030 // the match's own logic thread: the whole match runs on it, one frame after another, never beside another
    /// <summary>True while a logic thread of this source runs.</summary>
    public bool IsThreadRunning
    {
        get
        {
            var t = mThreadLogic;
            return t != null && t.IsAlive;
        }
    }

    /// <summary>The calling code runs on this source's own logic thread.</summary>
    public bool IsOnLogicThread => ReferenceEquals(Thread.CurrentThread, mThreadLogic);
    #pragma warning restore RS0030

    /// <summary>Runs the work under the lock that hands inputs over to the logic thread.</summary>
    public void UnderLock(Action work)
    {
        lock (mThreadLock)
        {
            work();
        }
    }

    // Work from the main thread for the logic thread: taken under the lock at the start of the thread's next pass,
    // before its frame, so a change lands on the same frame whatever the main thread was doing.
    private readonly List<(Action<object?> work, object? arg)> _handOvers = new(8);
    private volatile bool _hasHandOvers;

    /// <summary>
    /// Runs work that changes what the match reads (a forced outcome, the end of a freeze) where the logic runs:
    /// at once without a logic thread or on it, otherwise at the start of the logic thread's next pass, under the
    /// lock that hands inputs over.
    /// </summary>
    public void RunOnLogic(Action<object?> work, object? arg)
    {
        if (!IsThreadRunning || IsOnLogicThread)
        {
            work(arg);
            return;
        }
        lock (mThreadLock)
        {
            _handOvers.Add((work, arg));
            _hasHandOvers = true;
        }
        _work.Set();
    }

    /// <summary>The running match's offline source runs the work on its logic's terms; any other match runs it at once.</summary>
    public static void OnLogic(Action<object?> work, object? arg)
    {
        if (ModelMatch.Instance?.mq is StandaloneMQBase queue)
        {
            queue.RunOnLogic(work, arg);
            return;
        }
        work(arg);
    }

    // Set each time the logic thread has run the hand-overs it found: a caller of RunOnLogicAndWait waits on it.
    private readonly ManualResetEventSlim _handedOver = new(false, 0);

    // How long a waiting caller sleeps between looks at whether the logic thread still runs.
    private const int HandOverLookMilliseconds = 50;

    /// <summary>
    /// As <see cref="RunOnLogic"/>, but the caller returns only once the work has run: a change the caller reads back
    /// at once (a player switched on and where he stands) lands between two frames, never inside one that copies the
    /// player's last frame before the change and puts the copy in its place after it. Called from the one thread
    /// that drives the match (the main one). Should the logic thread end before it took the work, the work runs here.
    /// </summary>
    public void RunOnLogicAndWait(Action<object?> work, object? arg)
    {
        if (!IsThreadRunning || IsOnLogicThread)
        {
            work(arg);
            return;
        }
        lock (mThreadLock)
        {
            _handedOver.Reset();
            _handOvers.Add((work, arg));
            _hasHandOvers = true;
        }
        _work.Set();
        while (!_handedOver.Wait(HandOverLookMilliseconds))
        {
            if (!IsThreadRunning)
            {
                RunHandOvers();
                return;
            }
        }
    }

    /// <summary>Work handed over to the logic thread waits for the start of its next pass.</summary>
    public bool HasHandOversWaiting => _hasHandOvers;

    /// <summary>As <see cref="OnLogic"/>, returning once the work has run (see <see cref="RunOnLogicAndWait"/>).</summary>
    public static void OnLogicAndWait(Action<object?> work, object? arg)
    {
        if (ModelMatch.Instance?.mq is StandaloneMQBase queue)
        {
            queue.RunOnLogicAndWait(work, arg);
            return;
        }
        work(arg);
    }

    private void RunHandOvers()
    {
        if (!_hasHandOvers)
        {
            return;
        }
        lock (mThreadLock)
        {
            try
            {
                for (var i = 0; i < _handOvers.Count; i++)
                {
                    _handOvers[i].work(_handOvers[i].arg);
                }
            }
            finally
            {
                _handOvers.Clear();
                _hasHandOvers = false;
                // What the work posted is queued before its caller goes on, as it was when the work ran there.
                Loom.HandOverThreadPosts();
                _handedOver.Set();
            }
        }
    }

    /// <summary>The error that ended the logic thread, if one did.</summary>
    public Exception? ThreadError { get; private set; }

    public int QueuedInputCount
    {
        get
        {
            lock (mThreadLock)
            {
                return _queued.Count;
            }
        }
    }

    public override void Init()
    {
        StopLogicThread();
        mIsStart = true;
        mIsPause = true;
        _inputsPaused = true;
        mLastReceiveFrameCount = -1;
        mLastSendTime = -1000;
        mLastRemoveIndex = -1;
        mLitAgentLogicDatas = mModelMatch.GetLitAgentData();
        mEventContainer.RegistAll();
        if (mIsOpenThread)
        {
            lock (mThreadLock)
            {
                var token = new ThreadToken();
                _threadToken = token;
                #pragma warning disable RS0030 // the match's own logic thread: the whole match runs on it, one frame after another, never beside another
                var thread = new Thread(() => ThreadUpdate(token)) { IsBackground = true, Name = "MatchLogic" };
                mThreadLogic = thread;
                thread.Start();
                #pragma warning restore RS0030
            }
        }
    }

    /// <summary>
    /// Queues one input of the local user. Refused while stopped, paused or held by a hint window, and for a
    /// second input within one engine frame.
    /// </summary>
    public override bool Send(GamerInput input)
    {
        if (!mIsStart || _inputsPaused || input == null || Need<IMatchModeSteps>.Answer.IsMatchFrozen || IsHeldForMenus)
        {
            return false;
        }
        var frame = _clock.EngineFrameCount;
        if (LastFrameCount == frame)
        {
            return false;
        }
        LastFrameCount = frame;
        var queued = new QueuedInput(input, mInputPos, mSendIndex);
        lock (mThreadLock)
        {
            _queued.Enqueue(queued);
            RecordSendMsgTime(mSendIndex);
            mSendIndex++;
        }
        if (mIsOpenThread)
        {
            _work.Set();
        }
        return true;
    }

    /// <summary>
    /// Holds the calling main loop while the logic thread has more than <paramref name="ahead"/> queued inputs still
    /// to take, until it takes one or <paramref name="timeoutMilliseconds"/> pass. A main loop on a stepped clock (a
    /// headless match, as fast as it can) otherwise queues an input per engine frame several times faster than the
    /// logic takes them: its extra engine frames took the logic thread's cores and locks, and the queue it left grew
    /// to thousands, each taken from its front (a whole match on its own thread was slower than on the main one).
    /// The inputs and their order are the same either way. Returns at once without a running logic thread, on it,
    /// and while the logic takes no inputs (paused, or held by a hint window).
    /// </summary>
    public void HoldWhileAhead(int ahead, int timeoutMilliseconds) => HoldWhileAhead(ahead, ahead, timeoutMilliseconds);

    /// <summary>
    /// As <see cref="HoldWhileAhead(int, int)"/>, but once held the main loop sleeps until the logic has taken the
    /// queue down to <paramref name="resumeAt"/> inputs: it then runs that many engine frames in a row instead of
    /// being woken for every input, and the logic thread rarely finds the queue empty and sleeps (each wake-up is a
    /// pair of system calls and a switch of threads on both sides).
    /// </summary>
    public void HoldWhileAhead(int ahead, int resumeAt, int timeoutMilliseconds)
    {
        if (!mIsOpenThread || !IsThreadRunning || IsOnLogicThread)
        {
            return;
        }
        // Held for the menus, the logic waits for what this loop runs: holding the loop as well would stall both
        // for the whole timeout (twice at every match's opening).
        if (QueuedInputsAbove(ahead) is false || LogicTakesNoInputs)
        {
            return;
        }
        // Cleared before the count is looked at again: an input taken after this look sets it, and one taken before
        // is seen by the look.
        _wakeAt = resumeAt;
        _taken.Reset();
        if (!QueuedInputsAbove(resumeAt))
        {
            return;
        }
        // Waited in short slices: the logic may stop taking inputs while this loop waits (it is held for the menus,
        // which this loop runs), and the whole timeout would then pass for nothing.
        for (var waited = 0; waited < timeoutMilliseconds; waited += HoldSliceMilliseconds)
        {
            if (_taken.Wait(Math.Min(HoldSliceMilliseconds, timeoutMilliseconds - waited)) || LogicTakesNoInputs || !IsThreadRunning)
            {
                return;
            }
        }
    }

    // How long a held main loop sleeps between looks at whether the logic still takes inputs.
    private const int HoldSliceMilliseconds = 2;

    // The pause as this side sees it, the side whose inputs it refuses: the logic's own flag changes only at its next
    // pass, and between a resume and that pass the loop was let go at once while its inputs were taken again, so it
    // queued one every engine frame for as long as the logic thread was off its core. The logic then stepped the
    // whole backlog while the held loop slept, and the view calls those frames posted (ten to twenty a frame) filled
    // the main-thread queue.
    private bool LogicTakesNoInputs => _inputsPaused || Need<IMatchModeSteps>.Answer.IsMatchFrozen || IsHeldForMenus;

    private bool QueuedInputsAbove(int ahead)
    {
        lock (mThreadLock)
        {
            return _queued.Count > ahead;
        }
    }

    /// <summary>The oldest queued input and its send index, or null.</summary>
    public virtual GamerInput? GetGamerInput(out int sendIndex)
    {
        QueuedInput queued;
        int left;
        lock (mThreadLock)
        {
            sendIndex = 0;
            if (!_queued.TryDequeue(out queued))
            {
                return null;
            }
            left = _queued.Count;
        }
        if (mIsOpenThread && left <= _wakeAt)
        {
            _taken.Set();
        }
        sendIndex = queued.SendIndex;
        var input = queued.ToPooled(FightDataPoolEntity.Instance);
        var logic = mModelMatch.MatchLogic;
        // In the five-a-side match the user's player under computer control is played by its agent; elsewhere
        // only when nobody sits at the controls or the player was handed to his tree (a tutorial's
        // demonstration).
        if (logic != null && logic.IsSelfAgent && (logic.CurPvpType == PVPType.TP5V5 || SelfInputFromAgent || logic.IsSelfHandedOver)
            && logic.TryGetPlayerAgent(mModelMatch.SelfGuid, out var agent) && agent != null)
        {
            var agentInput = agent.AgentPlayer.Input;
            input.yaw = agentInput.yaw;
            input.dyaw = agentInput.dyaw;
            input.btn = agentInput.btn;
            if (SelfInputFromAgent)
            {
                // Nobody at the controls: the agent's request to change player is the user's too. The queued
                // input is pooled, so it carries a pooled copy: the agent's own record must never be recycled.
                var own = input.changePlayer;
                var wanted = agentInput.changePlayer;
                if (wanted == null)
                {
                    if (own != null)
                    {
                        input.changePlayer = null;
                        own.bef = 0;
                        own.aft = 0;
                        FightDataPoolEntity.Instance.StoreGamerInputChangePlayer(own);
                    }
                }
                else
                {
                    own ??= FightDataPoolEntity.Instance.NewGamerInputChangePlayer();
                    own.bef = wanted.bef;
                    own.aft = wanted.aft;
                    input.changePlayer = own;
                }
            }
        }
        return input;
    }

    private bool IsHeldForMenus => mModelMatch.MatchLogic is { IsHeldForMenus: true };

    /// <summary>Produces the next frame from the oldest queued input and the agents' current inputs.</summary>
    public virtual bool SendToServer()
    {
        // A frame built while a hint window holds the match would carry the computer players' inputs of the
        // frame before the window for as many frames as were built: the queued inputs wait, and each frame is built
        // only after the one before it was applied, as without the window.
        // So does a pause: inputs queued before it reached the logic wait for the resume, and so does the opening's
        // wait for the menus.
        if (mIsPause || Need<IMatchModeSteps>.Answer.IsMatchFrozen || IsHeldForMenus)
        {
            return false;
        }
        var input = GetGamerInput(out var sendIndex);
        if (input == null)
        {
            return false;
        }
        var now = _clock.RealtimeMilliseconds;
        var pools = FightDataPoolEntity.Instance;
        var frame = pools.NewPVPFrame();
        mCurFrame = frame;
        mLastReceiveFrameCount++;
        frame.frameCount = mLastReceiveFrameCount;
        // The frame carries whole milliseconds in 8 bits: a longer gap wraps, as peers expect.
        frame.deltaTime = unchecked((byte)(now - mLastSendTime));
        mLastSendTime = now;
        var slots = frame.inputs;
        if (mInputPos >= 0 && mInputPos < slots.Length)
        {
            slots[mInputPos] = input;
        }
        else
        {
            pools.StoreGamerInput(input);
        }
        mCurFrameSendIndex = sendIndex;
        var agents = mLitAgentLogicDatas;
        if (agents != null)
        {
            for (var i = 0; i < agents.Count; i++)
            {
                var agentPlayer = agents[i].AgentPlayer;
                var k = agentPlayer.InputIndex;
                var player = agentPlayer.ModelPlayer;
                if (k < 0 || k >= slots.Length || k == mInputPos || player == null)
                {
                    continue;
                }
                pools.StoreGamerInput(slots[k]);
                var copy = pools.NewAndCroyFromGameInput(agentPlayer.Input);
                copy.pos = player.pvpPos;
                copy.id = player.guid;
                copy.talk = player.cacheSendTalk;
                slots[k] = copy;
            }
        }
        return true;
    }

    /// <summary>Hands the produced frame to the match.</summary>
    public virtual bool Receive()
    {
        var frame = mCurFrame;
        if (frame == null)
        {
            return false;
        }
        mModelMatch.AddFrame(frame);
        RecordReceiveMsgTime(mCurFrameSendIndex);
        mCurFrame = null;
        mCurFrameSendIndex = -1;
        return true;
    }

    public virtual void Logic() => mModelMatch.LogicUpdate();

    /// <summary>Returns the frames applied since the last call to the pool.</summary>
    public virtual void LateLogic()
    {
        var last = mModelMatch.ServerFrameCount - 1;
        if (last < mLastRemoveIndex)
        {
            mLastRemoveIndex = -1;
        }
        lock (mThreadLock)
        {
            for (var n = last; n > mLastRemoveIndex; n--)
            {
                mModelMatch.RemoveFrame(n);
            }
        }
        mLastRemoveIndex = last;
    }

    /// <summary>The main-thread step, once per engine frame, when the source has no thread of its own.</summary>
    public virtual void Update()
    {
        if (mIsOpenThread)
        {
            return;
        }
        if (SendToServer())
        {
            while (true)
            {
                Receive();
                if (!SendToServer())
                {
                    break;
                }
            }
        }
        Logic();
        LateLogic();
    }

    /// <summary>
    /// The body of the logic thread: one produced frame and one step per pass, as the main loop does for one
    /// input an engine frame, so a seed plays the same match on either thread; it waits for the next input only
    /// when none is queued.
    /// </summary>
    private void ThreadUpdate(ThreadToken token)
    {
        VTDebug.Log_Force("===ThreadUpdate Begin===");
        // The view calls a pass posts go to the main-thread queue together at its end, under one lock.
        Loom.KeepThreadPosts();
        try
        {
            while (mIsOpenThread && !token.Stop)
            {
                lock (mThreadLock)
                {
                    if (!mIsStart)
                    {
                        break;
                    }
                }
                RunHandOvers();
                var produced = SendToServer();
                Receive();
                Logic();
                LateLogic();
                Loom.HandOverThreadPosts();
                if (!produced && !token.Stop)
                {
                    _work.Wait(IdleStepMilliseconds);
                    _work.Reset();
                }
            }
            VTDebug.Log_Force("===ThreadUpdate End===");
        }
        catch (Exception e)
        {
            // The thread ends with the error; raising it further would take the whole program down.
            ThreadError = e;
            VTDebug.LogError_Force("===ThreadUpdate Error===Exception: " + e);
        }
        finally
        {
            Loom.HandOverThreadPosts(stopKeeping: true);
            lock (mThreadLock)
            {
                if (ReferenceEquals(_threadToken, token))
                {
                    mThreadLogic = null;
                }
            }
        }
    }

    /// <summary>Asks the running logic thread to stop and waits until it no longer touches the match.</summary>
    protected void StopLogicThread()
    {
        Thread? thread;
        lock (mThreadLock)
        {
            thread = mThreadLogic;
            if (_threadToken != null)
            {
                _threadToken.Stop = true;
            }
        }
        _work.Set();
        #pragma warning disable RS0030 // the match's own logic thread: the whole match runs on it, one frame after another, never beside another
        if (thread != null && thread != Thread.CurrentThread)
        {
            thread.Join();
        }
        #pragma warning restore RS0030
        lock (mThreadLock)
        {
            if (ReferenceEquals(mThreadLogic, thread))
            {
                mThreadLogic = null;
            }
        }
        // What the stopped thread had not taken yet still holds for the match.
        RunHandOvers();
    }

    // The main thread's side of a pause: inputs are refused (or taken again) from the moment it is asked for,
    // while the match's own flag, which the agents and the ball read in the middle of a frame, changes only where
    // the logic runs, at the start of its next pass.
    private volatile bool _inputsPaused;

    private static readonly Action<object?> PauseWork = static o => ((StandaloneMQBase)o!).mIsPause = true;

    private static readonly Action<object?> ResumeWork = static o => ((StandaloneMQBase)o!).mIsPause = false;

    /// <summary>
    /// Holds the match (the bus's "L2C_PAUSE_MATCH", a tutorial's "c_force_fight_pause|1"): no input is taken from
    /// now on, and the logic stops from the start of its next pass, never inside a frame.
    /// </summary>
    public void OnPauseGame(object? _)
    {
        _inputsPaused = true;
        RunOnLogic(PauseWork, this);
    }

    /// <summary>Lets the match go on: inputs are taken from now on, and the logic steps again from its next pass.</summary>
    public void OnResumeGame(object? _)
    {
        _inputsPaused = false;
        RunOnLogic(ResumeWork, this);
    }

    /// <summary>Whether a pause was asked and no resume since: the menus' word on it at once, while the logic's own flag follows at its next pass.</summary>
    public bool IsPauseAsked => _inputsPaused;

    public override void ForceDisconnect() => UnInit();

    /// <summary>Stops the source: no more inputs, the logic thread ends (and is waited for), events unbound.</summary>
    public virtual void UnInit()
    {
        lock (mThreadLock)
        {
            mIsStart = false;
        }
        StopLogicThread();
        mIsPause = false;
        _inputsPaused = false;
        mLastReceiveFrameCount = -1;
        mLastSendTime = -1000;
        mLitAgentLogicDatas?.Clear();
        mLitAgentLogicDatas = null;
        mEventContainer.UnRegistAll();
        lock (mThreadLock)
        {
            _queued.Clear();
        }
    }

    /// <summary>
    /// A queued input: the fields a pooled copy of the user's input carried (its position, buttons, id, talk,
    /// direction and position change), and its send index.
    /// </summary>
    private readonly struct QueuedInput
    {
        private readonly int _id;
        private readonly int _pos;
        private readonly uint _btn;
        private readonly int _talk;
        private readonly int _yaw;
        private readonly int _dyaw;
        private readonly bool _hasChange;
        private readonly int _changeBef;
        private readonly int _changeAft;

        public QueuedInput(GamerInput input, int pos, int sendIndex)
        {
            _id = input.id;
            _pos = pos;
            _btn = input.btn;
            _talk = input.talk;
            _yaw = input.yaw;
            _dyaw = input.dyaw;
            var change = input.changePlayer;
            _hasChange = change != null;
            _changeBef = change?.bef ?? 0;
            _changeAft = change?.aft ?? 0;
            SendIndex = sendIndex;
        }

        public int SendIndex { get; }

        public GamerInput ToPooled(FightDataPoolEntity pools)
        {
            var copy = pools.NewGamerInput();
            copy.pos = _pos;
            copy.btn = _btn;
            copy.id = _id;
            copy.talk = _talk;
            copy.yaw = _yaw;
            copy.dyaw = _dyaw;
            if (_hasChange)
            {
                var change = pools.NewGamerInputChangePlayer();
                change.bef = _changeBef;
                change.aft = _changeAft;
                copy.changePlayer = change;
            }
            return copy;
        }
    }

    private sealed class ThreadToken
    {
        public volatile bool Stop;
    }
}
