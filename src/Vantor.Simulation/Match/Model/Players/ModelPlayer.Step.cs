using Vantor.Core.Composition;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    // The frame this player's logic step is building, from its input's copy to its end; null between steps.
    private PlayerFrame? _steppingFrame;

    /// <summary>
    /// The input the player's logic step applies now (inside the step), else the input of his last frame: a turn
    /// the guide forces while the step reads the skill key counts for that very skill.
    /// </summary>
    public GamerInput? CurrentInput => (_steppingFrame ?? _lastFrame)?.input;

    /// <summary>The result of a requested state change.</summary>
    public enum ETryEnterStateResult
    {
        EnterTargetState = 0,
        EnterOtherState = 1,
        Failed = 2,
    }

    /// <summary>
    /// One logic frame of this player: the state machine runs on the input and a new frame is returned (never
    /// null). Every branch and order here is part of the lockstep contract.
    /// </summary>
    public PlayerFrame LogicUpdate(GamerInput input, int frameCount)
    {
        PassTargetPvpPos = input.dyaw - 1;
        CheckBuffList();
        RemoveNeedRemoveBuff();
        UpdateFinalSkillEnergy();
        var prev = _lastFrame;
        var frame = GetFrame();
        var curState = CurrentState;
        if (curState == null)
        {
            frame.frameCount = frameCount;
            return frame;
        }
        CopyLastFrame(frame, input, curState, frameCount);
        _steppingFrame = frame;

        var collisionState = curState.HandleSelfCollisionEvent(frame);
        var forced = curState.HandleForceChangedStateEvent(frame);
        var inputState = curState.GetInputState(frame);

        for (var k = 1; k <= 5; k++)
        {
            ActionDown[k] = ActionDown[k] && frame.GetFire(k);
        }
        _forceChangeEvents.Clear();
        nextSkillID = 0;

        var keyIndex = 0;
        var entered = false;
        if (collisionState != PlayerState.None)
        {
            entered = TryEnterState(curState, _stateFilter, collisionState, frame, 0, null) != ETryEnterStateResult.Failed;
        }
        if (!entered && forced.ChangeToState != null && forced.ChangeToState != PlayerState.None)
        {
            entered = TryEnterState(curState, _stateFilter, forced.ChangeToState, frame, 0, forced.Parameter) != ETryEnterStateResult.Failed;
        }
        if (!entered)
        {
            // A held skill button of the current situation may ask for its skill's state instead of the plain one.
            var realActionId = 0;
            var (skillId, skillKey) = inputData.GetInputSkillId(frame, ref realActionId);
            _lastSkillId = skillId;
            if (skillKey >= 1)
            {
                Need<IMatchModeSteps>.Answer.OnSkillButton(skillId);
            }
            var readyActionId = StateHelper.GetInputActionIdFilterWithReadyState(realActionId);
            realActionId = readyActionId != currentFsmState
                ? ModelPlayerEx.GetInputActionIdFilterWithNoEnter(this, readyActionId, frame)
                : readyActionId;
            // The local user's skill area and the walk into it (nothing simulated changes here); the area follows
            // the ready move the press asks for, before the no-enter filter drops it.
            SkillAreaToMove.CheckSkillChangeClear(skillKey);
            _CheckShowSkillArea(skillKey, frame, readyActionId, true);
            SkillAreaToMove.CheckMoveToSkillArea();
            var target = inputState;
            if (skillId != 0 && realActionId > 0 && PlayerState.ValueDict.TryGetValue(realActionId, out var skillState))
            {
                target = skillState;
                keyIndex = skillKey;
                // A special move refused and swapped for its generic action is not cast: the plain action must not
                // spend the special skill's cool-down or charge.
                nextSkillID = realActionId == readyActionId ? skillId : 0;
            }
            else if (skillId != 0 && realActionId == 0)
            {
                // A skill that enters no state is cast on the press of its button.
                CastSkill(skillId, true);
                StartSuperSkillPresentation(frame, skillId);
            }
            // The entered state casts its own skill on entry (cool-down, buffs, a final skill's charge): casting it
            // here again would pay a second charge and draw its buffs twice.
            var r = TryEnterState(curState, _stateFilter, target, frame, keyIndex, null);
            if (r != ETryEnterStateResult.EnterTargetState)
            {
                nextSkillID = 0;
            }
        }

        var checks = curState.forceCheckList;
        for (var i = 0; i < checks.Count; i++)
        {
            var id = checks[i];
            if (playerFSM.ChangeState(id, frame, null))
            {
                (playerFSM.currState as PlayerStateBase)?.SetEnterFireKey(keyIndex);
                if (PlayerState.ValueDict.TryGetValue(id, out var s))
                {
                    frame.state = s;
                }
                break;
            }
        }

        curState.UpdateVelocityByStateLogic(frame);
        curState.UpdateVelocityByCollisionEvent(frame);
        playerFSM.OnRunning(frame);
        playerData.weakData.UpdateAP(frame.time);

        frame.IsSpeedUp = UpdateSpeedUpState();
        _lastFrame = frame;
        _steppingFrame = null;
        var match = ModelMatch.Instance;
        if (lastSwitchPlayerTime < 0)
        {
            lastSwitchPlayerTime = match.GameElapseTime;
        }
        if (match.CheckCanSwitchPlayer(lastSwitchPlayerTime))
        {
            canSwitchPlayer = true;
        }
        else if (input.cdClear)
        {
            // A cleared cool-down restarts its clock on the next step and enables switching at once.
            lastSwitchPlayerTime = -(Config.courtConfig != null ? MatchConstConfig.GAME_SWITCH_PLAYER_TIME : 0);
            canSwitchPlayer = true;
        }
        _UpdatePassData();
        passiveTrigger.Update();
        TeamMoraleAreaRule.Update(this);
        _ResetAtFrameEnd();

        var delta = prev.position - frame.position;
        frame.SetRealMoveDelta(frame.position - prev.position);
        if (delta.sqrMagnitudeLong > 0)
        {
            ModelMatch.Instance.DispatchForView(VTEvents.C2V_ON_PLAYER_MOVE, this);
            Need<IMatchModeSteps>.Answer.PracticeReports?.OnPlayerMove(this);
        }
        UpdateSuperSkillPresentation(frame);
        frame.curPlayerInputDataKey = CurPlayerInputDataKey;
        frame.curEnergyNum = CurFinalSkillEnergyNum;
        frame.curStorageTimes = CurFinalSkillStorageNum;
        PublishView(frame);
        return frame;
    }

    /// <summary>
    /// The state a button asks for once filtered: a steal or pass press first asks for its ready state (which the
    /// current state's input check turns into the concrete steal or pass), the listed dash and mode presses ask
    /// for no state (0), and a special action the player cannot enter now falls back to its generic one.
    /// </summary>
    public int FilterInputActionId(int actionId, PlayerFrame frame)
    {
        var ready = StateHelper.GetInputActionIdFilterWithReadyState(actionId);
        return ready != currentFsmState ? ModelPlayerEx.GetInputActionIdFilterWithNoEnter(this, ready, frame) : ready;
    }

    public long CurPlayerInputDataKey { get; set; }

    public long CurFinalSkillEnergyNum { get; set; }

    public long CurFinalSkillStorageNum { get; set; }

    /// <summary>Whether the player runs faster: its side at maximum morale and a move or dribble buff held.</summary>
    public bool UpdateSpeedUpState()
    {
        var team = ModelMatch.Instance.GetTeam(guid);
        return team != null && team.IsTeamMoraleMax
            && (BuffManager.CheckContainsPropTypeBuff(this, EPropType.MOVE) || BuffManager.CheckContainsPropTypeBuff(this, EPropType.DRIBBLE));
    }

    /// <summary>Enters the state a request resolves to, as the current state and the filter allow.</summary>
    public ETryEnterStateResult TryEnterState(PlayerStateBase curState, PlayerStateFilter filter, PlayerState? inState,
        PlayerFrame frame, int fireKey, object? parameter)
    {
        var state = filter.FilterState(frame, curState.ChangeInputCheck(inState, frame, fireKey));
        if (state == null)
        {
            nextSkillID = 0;
            return ETryEnterStateResult.Failed;
        }
        if (state != inState)
        {
            nextSkillID = 0;
        }
        if (state.value != currentFsmState)
        {
            if (state == PlayerState.GUIDE_DUNK_BOARD)
            {
                // The guide's dunk-board request is counted, never entered: the player goes on with his move.
                ModelMatch.Instance.AddFightStatistics((int)EStatistics.ROLE_SKILL_NUM, 1, guid, frame.model?.currentPlayerID ?? currentPlayerID,
                    0, StateGuideDunkBoard.StatisticSkillId, 0);
            }
            else if (PlayerStateCoverage.IsReadyRequest(state))
            {
                // A pass or steal wish the current state did not turn into a move (a steal of another kind asked
                // to steal again): the wish names nothing to enter.
                return ETryEnterStateResult.Failed;
            }
            else
            {
                if (!playerFSM.ChangeState(state.value, frame, parameter))
                {
                    return ETryEnterStateResult.Failed;
                }
                (playerFSM.currState as PlayerStateBase)?.SetEnterFireKey(fireKey);
                frame.state = state;
            }
        }
        // One notice per applied choice, whether the state changed or stayed: a change told twice reached the
        // guide and the practice twice, and a step achieved by the first notice let the second achieve the next
        // step too when it watched the same state.
        ModelMatch.Instance.DispatchForView(VTEvents.C2V_ON_PLAYER_STAGE_CHANGE, this);
        Need<IMatchModeSteps>.Answer.PracticeReports?.OnPlayerStateChange(this);
        return state == inState ? ETryEnterStateResult.EnterTargetState : ETryEnterStateResult.EnterOtherState;
    }

    /// <summary>Starts the new frame from the previous one: a pooled copy of the input, the position and the carried state.</summary>
    public void CopyLastFrame(PlayerFrame frame, GamerInput input, PlayerStateBase playerStateBase, int frameCount)
    {
        var copy = FightDataPoolEntity.Instance.NewGamerInput();
        copy.id = input.id;
        copy.agent = input.agent;
        copy.pos = input.pos;
        copy.talk = input.talk;
        copy.yaw = input.yaw;
        copy.dyaw = input.dyaw;
        copy.ai = input.ai;
        copy.cdClear = input.cdClear;
        copy.btn = input.btn;
        if (input.changePlayer != null)
        {
            var change = FightDataPoolEntity.Instance.NewGamerInputChangePlayer();
            change.aft = input.changePlayer.aft;
            change.bef = input.changePlayer.bef;
            copy.changePlayer = change;
        }
        frame.input = copy;
        var prev = _lastFrame;
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, prev.model))
        {
            prev.isBallHitGround = false;
        }
        frame.frameCount = frameCount;
        frame.ForceSetPosition(prev.position);
        frame.startPos = prev.position;
        frame.CopyFacing(prev);
        frame.aniInfo = prev.aniInfo;
        frame.state = prev.state;
        frame.setWithoutSmooth = prev.setWithoutSmooth;
        frame.isBallHitGround = prev.isBallHitGround;
        frame.isForceMove = prev.isForceMove;
        frame.forceMovePosition = prev.forceMovePosition;
        frame.useAnimDrive = prev.useAnimDrive;
        // A scaled root turn lasts as long as the state that asked for it: a pooled frame must neither lose it
        // nor bring one from its last use.
        frame.useRotateScale = prev.useRotateScale;
        frame.isInCourtBoundary = prev.isInCourtBoundary;
        frame.GetFrameTime(frameCount);
        frame.SetFaceId(prev.faceId, prev.faceStartTime);
        frame.param = prev.param;
        frame.vector3Param = prev.vector3Param;
        frame.intParam = prev.intParam;
        // A pass's skill belongs to the frame it was thrown on only.
        frame.passBallSkillID = 0;
    }

    /// <summary>A pooled frame belonging to this player.</summary>
    public PlayerFrame GetFrame()
    {
        var frame = FightDataPoolEntity.Instance.NewPlayerFrame();
        frame.model = this;
        return frame;
    }

    /// <summary>Stores the frame under its own frame number (a frame in which the player did not step stays empty).</summary>
    public void AddFrame(PlayerFrame frame)
    {
        _frames.Add(frame);
    }

    /// <summary>
    /// Returns frames older than the newest four and than the one the view shows to the pool. The match never
    /// calls it for matches that keep every frame: the desync report may still need them.
    /// </summary>
    public void TryStorePlayFrame() => _lastRemoveIndex = _frames.TrimBefore(_lastRemoveIndex, _lastViewFrame?.frameCount ?? 0);

    /// <summary>The frame of that match frame, or null when there is none (not stepped, or no longer kept).</summary>
    public PlayerFrame? GetFrameAt(int frameCount) => _frames.GetFrameAt(frameCount);

    /// <summary>Queues a state change for this player, read by its current state in its next step.</summary>
    public void AddForceChangeStateEvent(ModelPlayer p, PlayerState s, object? parameter) =>
        _forceChangeEvents.Add(new SForceChangedEventData(p, s, parameter));

    private void _ResetAtFrameEnd()
    {
        _cacheRadius = -1;
        _property?.ResetFrameCaches();
    }
}
