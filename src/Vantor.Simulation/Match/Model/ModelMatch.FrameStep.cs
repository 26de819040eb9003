using Vantor.Core.Composition;
using Vantor.Match.Rules;
using Vantor.Protocol;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>A pause of this match's own (tests hold a match still with it); the modes' freeze comes through <see cref="IMatchModeSteps"/>.</summary>
    public Func<bool>? ExternalPause { get; set; }

    /// <summary>Stores a frame under its number (a later frame of the same number replaces it).</summary>
    public void AddFrame(PVPFrame frame)
    {
        lock (_frameLock)
        {
            if (frame.frameCount > LastServerFrameIndex)
            {
                LastServerFrameIndex = frame.frameCount;
            }
            if (Frames.TryGetValue(frame.frameCount, out var old) && !ReferenceEquals(old, frame))
            {
                FightDataPoolEntity.Instance.StorePVPFrame(old);
            }
            Frames[frame.frameCount] = frame;
        }
    }

    /// <summary>Removes an applied frame and returns it to the pool (offline sources).</summary>
    public bool RemoveFrame(int frameCount)
    {
        lock (_frameLock)
        {
            if (!Frames.Remove(frameCount, out var frame))
            {
                return false;
            }
            FightDataPoolEntity.Instance.StorePVPFrame(frame);
            return true;
        }
    }

    public int StoredFrameCount
    {
        get
        {
            lock (_frameLock)
            {
                return Frames.Count;
            }
        }
    }

    public bool HasFrame(int frameCount)
    {
        lock (_frameLock)
        {
            return Frames.ContainsKey(frameCount);
        }
    }

    /// <summary>Lets the frame source deliver what it has received.</summary>
    public void ProcessRecv() => mq?.LateUpdate();

    /// <summary>The per-call entry of the frame step: applies zero or more stored frames.</summary>
    public void LogicUpdate() => LogicUpdate(0);

    /// <summary>
    /// The per-call entry of the frame step for a caller that runs it once per engine frame:
    /// <paramref name="engineFrameTime"/> is how long that engine frame took (1/10000 s; 0 when unknown, as on the
    /// receive thread, whose turns are far shorter than a server frame).
    /// </summary>
    public void LogicUpdate(int engineFrameTime)
    {
        NoteEngineFrame(engineFrameTime);
        if (IsMatchFailed || (ExternalPause?.Invoke() ?? false) || IsPause || Need<IMatchModeSteps>.Answer.IsMatchFrozen)
        {
            return;
        }
        _tick++;
        var logic = MatchLogic;
        if (logic == null)
        {
            return;
        }
        lock (_frameLock)
        {
            if (Frames.Count == 0)
            {
                return;
            }
            if (maxFrameCount > 0)
            {
                _hasReceivedReconnectMaxFrameCount = true;
            }
            var isResume = false;
            var type = logic.MatchType;
            if (type is EMatchType.PVP or EMatchType.REPLAY)
            {
                if (Frames.Count - logic.serverFrameCount <= 0 && type == EMatchType.PVP)
                {
                    ResendResult();
                    return;
                }
                if (!_finishReconnectTrace && _hasReceivedReconnectMaxFrameCount && ServerFrameCount >= maxFrameCount)
                {
                    _finishReconnectTrace = true;
                    DispatchForView(VTEvents.C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI, null);
                }
                isResume = ServerFrameCount < maxFrameCount;
            }
            FastLogicUpdate(isResume);
            if (type == EMatchType.PVP)
            {
                // The end state sends the result as it plays its frames, but only once its frames come in order and
                // no screen effect holds it; the resend above only once no frame waits. A server that goes on
                // building frames kept a held end state (a frame lost, an effect its owner never closed) in neither:
                // its result never went out, and with every copy held so the match never ended on the server.
                ResendResult();
            }
        }
        mq?.AfterLogicUpdate();
    }

    /// <summary>Sends the match result again while the end state waits for the server's confirmation.</summary>
    private void ResendResult()
    {
        var logic = MatchLogic!;
        if (IsNotifyPvpGameOver || !logic.IsMatchInState(EMatchState.End) || !InFight || pvpResultConfirm || !IsFightEndSendResult)
        {
            return;
        }
        var fight = FightConst;
        if (CurrentFrameTime - GameEndTime <= (long)fight.fight_delay_end_time + fight.fight_delay_end_action_time)
        {
            return;
        }
        var now = WallClockTicks();
        if (now - GameFightEndTime <= 30_000_000)
        {
            return;
        }
        if (logic.SendResultCount >= SEND_RESULT_COUNT && isGameOver)
        {
            return;
        }
        if (now - logic.LastSendTime <= 250_000)
        {
            return;
        }
        logic.SendMatchResult();
        logic.LastSendTime = now;
    }

    // The last frames in which the rules dropped the user's buttons (the match stood still): a window far behind
    // the server applies a press it made long ago in such a frame, and a probe can tell it from a lost one.
    private readonly int[] _refusedSelfFrames = new int[64];

    /// <summary>How many frames in all had the user's buttons dropped because the match stood still.</summary>
    public int RefusedSelfFrameCount { get; private set; }

    /// <summary>The number of the n-th frame (counted from 0) whose user's buttons were dropped, while among the last 64.</summary>
    public int RefusedSelfFrame(int n) => _refusedSelfFrames[n % _refusedSelfFrames.Length];

    private void NoteRefusedSelfButtons(int frameCount)
    {
        _refusedSelfFrames[RefusedSelfFrameCount % _refusedSelfFrames.Length] = frameCount;
        RefusedSelfFrameCount++;
    }

    /// <summary>Most frames one call applies, so that catching up never stalls an engine frame for long.</summary>
    public const int MostFramesPerCall = 50;

    /// <summary>Engine frames over which the window's frame rate is judged against the server's.</summary>
    public const int EngineFramesJudged = 8;

    // The durations of the last engine frames that called the step (1/10000 s, 0 unknown), a ring, and their sum.
    // A window held at a rate paces its frames by deadlines, so a short frame follows a late one: one frame alone
    // says little about the rate.
    private readonly int[] _engineFrameTimes = new int[EngineFramesJudged];
    private int _engineFrameSlot;
    private int _engineFrameTimeSum;

    private void NoteEngineFrame(int engineFrameTime)
    {
        var t = Math.Max(0, engineFrameTime);
        _engineFrameTimeSum += t - _engineFrameTimes[_engineFrameSlot];
        _engineFrameTimes[_engineFrameSlot] = t;
        _engineFrameSlot = (_engineFrameSlot + 1) % EngineFramesJudged;
    }

    private void ClearEngineFrames()
    {
        Array.Clear(_engineFrameTimes);
        _engineFrameSlot = 0;
        _engineFrameTimeSum = 0;
    }

    /// <summary>
    /// Applies frames in number order: one per call in normal play, 50 while catching up, and, while the last
    /// engine frames were on average longer than a server frame, every frame received (at most 50).
    /// </summary>
    public void FastLogicUpdate(bool isResume)
    {
        var logic = MatchLogic!;
        var count = isResume ? MostFramesPerCall : 1;
        var isPvp = logic.MatchType == EMatchType.PVP;
        // One frame a call keeps pace only while engine frames are shorter than the server's: a window that draws
        // fewer frames a second than the server builds would fall further behind with every second, and the
        // user's presses with it. While the last engine frames were on average longer, every frame received was
        // built more than a frame ago and is due: all are applied, and the hold of the jitter buffer, which smooths
        // frames that come unevenly between short engine frames, has nothing to smooth. Only how many frames a
        // call applies changes, never which or in what order.
        if (isPvp && Frames.TryGetValue(logic.serverFrameCount, out var next) && ServerOutrunsEngine(_engineFrameTimeSum, next.deltaTime))
        {
            count = MostFramesPerCall;
        }
        else if (isPvp && _jbCount > 0)
        {
            var n = 0;
            var s = 0;
            while (Frames.TryGetValue(logic.serverFrameCount + n, out var f))
            {
                s += f.deltaTime;
                n++;
            }
            var due = _tick - _lastLogicUpdate >= _jbTime;
            if (_jbCount > 50)
            {
                if (s > 2000)
                {
                    count = MostFramesPerCall;
                }
                else if (s > _jbCount && !due)
                {
                    return;
                }
            }
            else
            {
                if (n > 50)
                {
                    count = MostFramesPerCall;
                }
                else if (n > _jbCount && !due)
                {
                    return;
                }
            }
        }
        var applied = 0;
        // A hint window opened by a frame holds the frames behind it until it closes.
        while (!Need<IMatchModeSteps>.Answer.IsMatchFrozen && Frames.TryGetValue(logic.serverFrameCount, out var frame))
        {
            LogicWithFrame(frame, isResume);
            _lastLogicUpdate = _tick;
            applied++;
            if (isPvp && applied >= count)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Whether the last <see cref="EngineFramesJudged"/> engine frames, together <paramref name="engineFrameTimeSum"/>
    /// (1/10000 s), took longer than as many server frames of <paramref name="frameDeltaMs"/> milliseconds: then the
    /// server builds frames faster than one a call applies.
    /// </summary>
    private static bool ServerOutrunsEngine(int engineFrameTimeSum, byte frameDeltaMs) =>
        frameDeltaMs > 0 && engineFrameTimeSum > frameDeltaMs * 10 * EngineFramesJudged;

    /// <summary>
    /// Applies one frame to the whole match, in the fixed order every peer uses. An error part-way marks the
    /// match failed and raises the fatal quit event: the half-applied frame is never applied again.
    /// </summary>
    public void LogicWithFrame(PVPFrame frame, bool isResume)
    {
        try
        {
            ApplyFrame(frame, isResume);
        }
        catch (Exception e)
        {
            IsMatchFailed = true;
            VTDebug.LogError_Force("LogicWithFrame: frame " + frame.frameCount + " failed, the match stops: " + e.Message);
            Dispatch(VTEvents.C2C_FATA_ERROR_GAME_QUIT, e.Message);
            throw;
        }
    }

    private void ApplyFrame(PVPFrame frame, bool isResume)
    {
        var logic = MatchLogic!;
        var pools = FightDataPoolEntity.Instance;
        var inputs = frame.inputs;
        var inputCount = Math.Min(logic.InputCount, inputs.Length);

        if (frame.frameCount < 1)
        {
            for (var i = 0; i < inputCount; i++)
            {
                if (inputs[i] == null)
                {
                    var input = pools.NewGamerInput();
                    input.pos = i;
                    input.ai = true;
                    inputs[i] = input;
                }
            }
        }
        else if (Frames.TryGetValue(frame.frameCount - 1, out var previous))
        {
            var prevInputs = previous.inputs;
            for (var i = 0; i < inputCount; i++)
            {
                if (inputs[i] != null)
                {
                    continue;
                }
                var input = pools.NewGamerInput();
                var p = i < prevInputs.Length ? prevInputs[i] : null;
                if (p != null)
                {
                    input.btn = PlayerFrame.FilterSurrenderInput(p.btn);
                    input.yaw = p.yaw;
                    input.dyaw = p.dyaw;
                    input.pos = p.pos;
                    input.ai = p.ai;
                }
                inputs[i] = input;
            }
        }

        if (logic.IsGameLogicPause)
        {
            var state = logic.CurrentState;
            for (var i = 0; i < inputCount; i++)
            {
                var input = inputs[i];
                if (input == null)
                {
                    continue;
                }
                if (state != EMatchState.End)
                {
                    input.yaw = 0;
                }
                if (state != EMatchState.PreGame && state != EMatchState.OverTime)
                {
                    if (input.btn != 0 && m_playerData.DicPos2Player.TryGetValue(input.pos, out var owner) && owner.guid == SelfGuid)
                    {
                        NoteRefusedSelfButtons(frame.frameCount);
                    }
                    input.btn = 0;
                }
                if (logic.FightEndIgnoreInput)
                {
                    input.yaw = 0;
                    input.btn = 0;
                    input.dyaw = 0;
                }
            }
        }

        AddFrameTime(logic.serverFrameCount, frame.deltaTime);
        if (logic.MatchType is not (EMatchType.PVP or EMatchType.REPLAY))
        {
            // Only a networked match can be reported out of sync, so only it keeps the generator's history
            // of seeds and draws; elsewhere the history would grow every frame for no reader.
            Random.Clear();
        }
        EnsureFaceLogic();
        logic.OnRunning(frame);
        Random.InitState(frame.frameCount);
        UpdatePhysicsData();
        _afterUpdatePhysicsData();
        logic.ByteArray.Clear();
        checkHash = 0;

        for (var i = 0; i < inputCount; i++)
        {
            var input = inputs[i];
            if (input == null)
            {
                continue;
            }
            if (!m_playerData.DicPos2Player.TryGetValue(input.pos, out var player))
            {
                var text = string.Format("fata error! input.pos is:{0} not exist in _posPlayerDict", input.pos);
                Dispatch(VTEvents.C2C_FATA_ERROR_GAME_QUIT, text);
                throw new InvalidOperationException(text);
            }
            var guid = player.guid;
            if (guid == SelfGuid && !player.pvpInfo.ai)
            {
                var afk = m_playerData.BeAIStartTimeDic;
                if (logic.IsSelfAgent)
                {
                    if (!afk.TryGetValue(guid, out var since) || since <= 0)
                    {
                        since = CurrentFrameTime;
                        afk[guid] = since;
                    }
                    var hangup = Config.NormalConstConfig?.hangup_time ?? int.MaxValue;
                    if (CurrentFrameTime - since >= hangup && !m_beAIPlayerList.Contains(guid))
                    {
                        m_beAIPlayerList.Add(guid);
                    }
                }
                else if (afk.ContainsKey(guid))
                {
                    afk[guid] = 0;
                }
            }
            m_playerData.DicGuidAIControl[guid] = input.ai;
            if (input.changePlayer != null)
            {
                player.OnSwitchPlayerResponse(input.changePlayer);
            }
            if (input.talk > 0)
            {
                player.OnTalkResponse(input.talk);
            }
            var playerFrame = player.LogicUpdate(input, logic.serverFrameCount);
            playerFrame.isFastPlay = isResume;
            player.AddFrame(playerFrame);
            if (isResume)
            {
                playerFrame.setWithoutSmooth?.ForceSet(3);
            }
            checkHash |= player.lastFrame.GetCheckHash();
            player.RandomOpen = Random.Range(0, 10000);
        }

        // Peers compare this value: the players' hashes folded above bit 20, the frame number below.
        checkHash = unchecked(frame.frameCount + (checkHash << 20));
        if (logic.MatchType == EMatchType.PVP && !IsReplay)
        {
            MatchCheck?.SaveHash(checkHash);
            if (_outSync)
            {
                MatchCheck?.SaveHashToLocal();
            }
        }
        mq?.SetCrc();
        ModelBall?.LogicUpdate(CurrentFrameTime);
        // The goals of this frame have been heard: their faces go into the players' latest frames.
        _faceEventLogic.LogicUpdate();
        logic.FinialLogicUpdate();
        OnBallStateChanged();
        RefreshSelfSkillCooldowns();
        logic.serverFrameCount++;
        logic.OnRunningAI();
        Need<IMatchModeSteps>.Answer.AfterMatchFrame(this);
        FrameObserver?.OnFrameApplied(this, frame);
    }

    /// <summary>Every player refreshes its situation key, so that the skill buttons follow the ball and the states.</summary>
    public void OnBallStateChanged()
    {
        var all = m_playerData.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            all[i].UpdatePlayerInputKeyData(false);
        }
    }

    /// <summary>Frame times an offline match keeps: the player frame window and some margin.</summary>
    public const int FrameTimeWindow = PlayerFrameStore.WindowLength * 4;

    /// <summary>Advances the match clock by the frame's duration times the logic time scale.</summary>
    public void AddFrameTime(int frameCount, byte deltaTime)
    {
        if (!_hasInit)
        {
            _startTime = WallClockTicks();
            _hasInit = true;
        }
        var scaled = GetFinalTimeScale() * (deltaTime * 10L) / 10000;
        // The duration carried by frame 0 is not added to the clock.
        var total = frameCount == 0 ? 0 : GetFrameTime(frameCount - 1) + scaled;
        _currentDeltaFrameTimeListIndex = (_currentDeltaFrameTimeListIndex + 1) % _deltaFrameTimeListLength;
        _deltaFrameTimeList[_currentDeltaFrameTimeListIndex] = scaled;
        _frameTimeList.Set(frameCount, new SLogicTime { TotalTims = total, DeltaTimes = (int)scaled });
        CurrentFrameTime = total;
        if (MatchType is not (EMatchType.PVP or EMatchType.REPLAY))
        {
            // Offline matches keep only the times of frames their players still hold, so the table stays small
            // however long the match runs; networked matches keep all for the desync report.
            _frameTimeList.Remove(frameCount - FrameTimeWindow);
        }
    }
}
