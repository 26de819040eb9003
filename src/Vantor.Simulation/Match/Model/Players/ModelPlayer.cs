using Vantor.FixMath;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model.Players;

/// <summary>
/// One on-court player for the length of one match: who controls the position, which character plays it,
/// its state machine, the frames its steps produce and the neighbourhood lists the match's physics pass
/// refills every frame. Created by the match per match entry; released by <see cref="Clear"/>.
/// </summary>
public partial class ModelPlayer : IPlayerStateOwner
{
    public const int MaxPlayerCount = 10;

    public PVPMatchInfo pvpInfo;
    public int CurrentIndex;
    public int currentPlayerID;
    public int currentSkinId;
    public int battleIndex;
    public string aniPerfix = "";
    public int Scale = 10000;

    public SmartStateMachine<ModelPlayer> playerFSM = null!;
    private readonly PlayerStateFilter _stateFilter = new();
    public readonly bool[] ActionDown = new bool[7];

    /// <summary>Position number of the pass target chosen by the input, -1 for none.</summary>
    public int PassTargetPvpPos = -1;

    public int nextSkillID;
    public int _lastSkillId = -1;
    public long lastSwitchPlayerTime = -1;
    public int cacheSendTalk;
    public bool isNeedToUploadPlayerFrames;

    private int _teamId;
    private readonly ForceMarkTargetData? _forceTargetData;
    private readonly List<int> _playedRoleContainer = new(4);
    private readonly PlayerFrameStore _frames;
    private PlayerFrame _lastFrame;
    private readonly PlayerFrame _openingFrame;
    private PlayerFrame? _lastViewFrame;
    private int _lastRemoveIndex = -1;
    private int _randomOpen = -1;
    private bool _isCleared;

    private int _viewVersion;
    private PlayerViewSnapshot _viewSnapshot;

    /// <summary>Builds the player of one match entry; a missing configuration row raises its lookup error.</summary>
    public ModelPlayer(PVPMatchInfo info, int bIndex, ForceMarkTargetData? forceTargetData)
    {
        pvpInfo = info;
        var match = ModelMatch.Instance;
        _orginRadius = ModelMatch.FightConst.base_collision_radius;
        _frames = new PlayerFrameStore(match.MatchType is EMatchType.PVP or EMatchType.REPLAY);
        currentPlayerID = info.players[info.index].id;
        _playedRoleContainer.Add(currentPlayerID);
        currentSkinId = info.skin;
        SetPvpInfo(info);
        _forceTargetData = forceTargetData;
        battleIndex = bIndex;
        _effectTimeline = new PlayerSkillEffectUpdate(this);

        var first = FightDataPoolEntity.Instance.NewPlayerFrame();
        first.model = this;
        first.frameCount = -1;
        // A pooled frame keeps the time and face of its last use; the first state's clock starts from this one, and
        // a face of the last match (with its old start time it would stay up for minutes) does not come along.
        first.SetTime(0);
        first.SetFaceId(0, 0);
        first.ForceSetPosition(match.ClampPlayerPos(startPosition));
        first.EularY = startQuaternionEularY;
        first.setWithoutSmooth = new SetPositionWithoutSmooth();
        _lastFrame = first;
        _openingFrame = first;
        PublishView(first);

        InitPlayerFsm();
        aniPerfix = ModelNamePrefix();
        InitCachedAttr(true);
        playerFSM.ChangeState(PlayerState.None.value, _lastFrame, null);
        match.Registry(VTEvents.ON_CREATE_ALL_MODEL_PLAYER_COMPLETE, OnCreateAllModelPlayerComplete, true);
        RegisterSwitchEvents(match);
        match.Registry(VTEvents.L2C_NEED_UPLOAD_PLAYER_FRAMES, WaitingToUploadPlayerFrames, true);
        match.Registry(VTEvents.C2C_CLEAR_PLAYER_FRAMES, UploadPlayerFramesOver, true);
        // The achievement rows are read with the first player of the process; the user's own player starts
        // the match's watch of his shots and steals.
        Vantor.Stats.StatisticsExtendHelper.initConfig();
        if (isSelfPlayer)
        {
            Vantor.Stats.StatisticsExtendHelper.Instance.init();
        }
        FightTipsCfg = Config.fightTips.GetValueOrDefault(NoScoreYetTipsId);
    }

    /// <summary>The tip that tells the user his team may not score yet: take the ball out beyond the arc first.</summary>
    public const int NoScoreYetTipsId = 12;

    /// <summary>The row of that tip, taken when the player is built; null (the tip never shows) without one.</summary>
    public FightTips? FightTipsCfg { get; private set; }

    /// <summary>The match time at which that tip last showed for this player, 0 before it did.</summary>
    public long LastShowTipsTime { get; set; }

    private void OnCreateAllModelPlayerComplete(object? _) => UpdateMarkTarget();

    private void WaitingToUploadPlayerFrames(object? _) => isNeedToUploadPlayerFrames = true;

    private void UploadPlayerFramesOver(object? _) => isNeedToUploadPlayerFrames = false;

    public bool IsPlayerActive { get; set; } = true;

    /// <summary>The gamer's guid, 0 without match info.</summary>
    /// <remarks>PERF: asked many times a frame for every player; inlined, it is two loads and two tests.</remarks>
    public int guid
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => pvpInfo?.gamer?.id ?? 0;
    }

    public string name => pvpInfo?.gamer?.name ?? "null";

    public int pvpPos => pvpInfo?.pvpPos ?? 0;

    public bool isSelfPlayer
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => guid == ModelMatch.Instance.SelfGuid;
    }

    /// <summary>
    /// 1 (right) or 2 (left). Positions with an odd number belong to the left team by default; the runtime
    /// switch flips the numbering without storing the answer.
    /// </summary>
    public int teamId
    {
        // PERF: asked many times a frame for every player; the stored answer is the one small enough to inline.
        get => _teamId != 0 ? _teamId : TeamIdFromPosition();
        set => _teamId = value;
    }

    private int TeamIdFromPosition()
    {
        if (RuntimeConfig.Instance.defaultIsRightTeam)
        {
            return 2 - (pvpPos & 1);
        }
        _teamId = (pvpPos & 1) + 1;
        return _teamId;
    }

    public bool isLeftTeam => teamId == 2;

    public bool isRightTeam => teamId == 1;

    public int level => pvpInfo.players[CurrentIndex].level;

    public int starLv => pvpInfo.players[CurrentIndex].star;

    public VtPlayerBase MainConfig => Config.VtPlayerBaseDic[currentPlayerID];

    public VtPlayerBaseDisplay DisplayConfig => Config.VtPlayerBaseDisplayDic[MainConfig.display_conf_id];

    public VtPlayerSkin CurSkinConfig => Config.VtPlayerSkinDic[currentSkinId];

    public PlayerModel ModelConfig => Config.m_playerModelDict[CurSkinConfig.modeId];

    public VtPlayerProperty PropertyConfig => Config.m_playerDict[MainConfig.player_property_id];

    /// <summary>The character's base strength, used to order players of equal display rank.</summary>
    public int baseLB => PropertyHelper.GetBaseValue(PropertyConfig, 109);

    /// <summary>
    /// The start place: where the match's opening show leaves the actor of this battle index. A match that opens
    /// without a show, or whose show the loaded data lacks (no data, no show of that kind, no actor at that index),
    /// keeps the spot of the battle index on the court's length.
    /// </summary>
    public IVector3 startPosition
    {
        get
        {
            var kind = OpeningKind;
            return AnimationMgr.Instance.HasOpeningActor(kind, battleIndex)
                ? AnimationMgr.Instance.OpeningFinialPosition(kind, battleIndex)
                : new IVector3((battleIndex / 2 - 2) * 20000, 0, isLeftTeam ? -30000 : 30000);
        }
    }

    /// <summary>The start facing: the show's at its end, as <see cref="startPosition"/>; else along the court towards the other side.</summary>
    public int startQuaternionEularY
    {
        get
        {
            var kind = OpeningKind;
            return AnimationMgr.Instance.HasOpeningActor(kind, battleIndex)
                ? AnimationMgr.Instance.OpeningFinialRotation(kind, battleIndex)
                : isLeftTeam ? 0 : 1800000;
        }
    }

    /// <summary>
    /// The player state id play starts him in: standing (<c>None</c>) where the match's computer set-up places him,
    /// else the state the opening show leaves him in.
    /// </summary>
    public int startState =>
        ModelMatch.Instance.MatchLogic is { } logic && logic.IsUseAgentCfg(guid)
            ? Vantor.Match.PlayerStates.PlayerState.None.value
            : AnimationMgr.Instance.OpeningFinialState(OpeningKind, battleIndex);

    private static EOpeningShowAnim OpeningKind => ModelMatch.Instance.MatchLogic?.OpenType ?? EOpeningShowAnim.None;

    public int RandomOpen
    {
        get => _randomOpen;
        set
        {
            if (_randomOpen == -1)
            {
                _randomOpen = value;
            }
        }
    }

    public int RandomTrans { get; set; } = -1;

    public PlayerFrame lastFrame => _lastFrame;

    public PlayerStateBase? CurrentState
    {
        get
        {
            // PERF: asked many times a frame for every player, and a state's class lies several classes below
            // the one the cast tests, so each test walked the chain. The last state found keeps the answer while
            // it is the current one: one reference, read whole, so a reader on another thread never pairs one
            // state with another's answer.
            var current = playerFSM.currState;
            var known = _lastCurrentState;
            if (ReferenceEquals(current, known))
            {
                return known;
            }
            var state = current as PlayerStateBase;
            if (state != null)
            {
                _lastCurrentState = state;
            }
            return state;
        }
    }

    private PlayerStateBase? _lastCurrentState;

    public int currentFsmState => playerFSM.currState?.id ?? 0;

    public IReadOnlyList<int> PlayedRoles => _playedRoleContainer;

    public PlayerFrameStore PlayerFrames => _frames;

    public void SetPvpInfo(PVPMatchInfo info)
    {
        pvpInfo = info;
        CurrentIndex = info.index;
    }

    public void ResetPvpInfo(PVPMatchInfo info)
    {
        pvpInfo = info;
        InitCachedAttr(false);
    }

    /// <summary>Creates the state machine and registers the player states.</summary>
    public void InitPlayerFsm()
    {
        playerFSM = new SmartStateMachine<ModelPlayer>(this);
        PlayerStateRegistration.RegisterAll(playerFSM);
    }

    /// <summary>(Re)builds what depends on the character on court.</summary>
    public void InitCachedAttr(bool isFirstInit)
    {
        var property = PropertyConfig;
        _dunkJudgeAngle = property.dunk_judge_angle;
        _dunkJudgeHeight = property.dunk_judge_length;
        _dunkJudgeWidth = property.dunk_judge_width;
        playerFSM.ClearAll();
        _guardAreaOffset = ModelMatch.FightConst.defence_area_offset_distance_rotia;
        // A new set-up drops the held buffs without their undo (what they changed is rebuilt below).
        for (var i = 0; i < _buffList.Count; i++)
        {
            BuffEntryPool.DisposeBuffEntry(_buffList[i]);
        }
        _buffList.Clear();
        // The catch-up group went with the buffs: the next buff check adds it again if the score still asks for it.
        aiAdjustBuffID = 0;
        _InitSkillList();
        // The skills of the celebration actions the player brings, without talents (before the cool-downs are made).
        if (pvpInfo != null && CurrentIndex >= 0 && CurrentIndex < pvpInfo.players.Count)
        {
            _InitCelebrateActions(pvpInfo.players[CurrentIndex].acts);
        }
        SkillManager.Instance.InitPlayerSkillCD(this, ModelMatch.Instance.MatchPassedTime);
        // Buttons made now are read from the skill list just set; only buttons made before need reading again
        // (the first set-up made them here and read every skill's situation keys twice).
        if (_inputData == null)
        {
            _inputData = new PlayerSkillInput(this);
        }
        else
        {
            _inputData.Reload();
        }
        InitAttributes();
        // A new set-up shows the plain skill icon again, whatever form a buff had switched it to.
        UpdateSkillIcon(SkillIconPlain);
        ModelPlayerHelper.TriggerByType(this, ModelPlayerHelper.MODELPLAYER_INIT);
        // Every state is built now, with the character and talents just set, rather than on its first use late
        // in the match, where building it would allocate inside the frame step.
        playerFSM.Prebuild();
        BuffManager.WarmIndex();
        ContinueEffects.Prewarm();
        MatchParticleRequest.Prewarm();
        Vantor.Match.PlayerStates.BlockEvent.Prewarm();
        if (isSelfPlayer)
        {
            PrepareSkillArea();
        }
        // The switch button's arguments for this gamer, before its first change in a frame (the switch cool-down's end).
        _ = ButtonStateArgs(true);
    }

    private string ModelNamePrefix()
    {
        var modelName = ModelConfig.modeName ?? "";
        return (modelName.Length > 2 ? modelName[..2] : modelName).ToLowerInvariant();
    }

    /// <summary>Places the player on a configured spot (modes that start from table positions).</summary>
    public void InitAgentPos(VtVector2 pos, int rotateY)
    {
        _lastFrame.ForceSetPosition(new IVector3(pos.x, 0, pos.y));
        _lastFrame.EularY = rotateY;
        PublishView(_lastFrame);
    }

    /// <summary>Shows the view the last frame as it stands (for a player set in place without a step of his own).</summary>
    public void PublishLastFrame() => PublishView(_lastFrame);

    /// <summary>1 while the last frame holds the agree button, 2 while it holds the refuse button, else 0.</summary>
    public int GetSurrenderInputValue() => _lastFrame.GetButton(6) ? 1 : _lastFrame.GetButton(7) ? 2 : 0;

    /// <summary>The newest finished frame as the view may read it, from any thread.</summary>
    public PlayerViewSnapshot GetViewSnapshot()
    {
        var spin = new SpinWait();
        while (true)
        {
            var before = Volatile.Read(ref _viewVersion);
            if ((before & 1) == 0)
            {
                var snapshot = _viewSnapshot;
                // The copy's reads come before the second look at the count, on every processor.
                Interlocked.MemoryBarrier();
                if (_viewVersion == before)
                {
                    return snapshot;
                }
            }
            spin.SpinOnce();
        }
    }

    // PERF: every player publishes once a frame, and a lock taken and left cost two reads of the thread's id and two
    // interlocked steps each time. A count, odd while a writer writes: a writer takes it from even to odd by one
    // exchange (so two writers never write at once), writes, and makes it even again; a reader keeps a copy only
    // when the count was even and the same before and after it.
    private void PublishView(PlayerFrame frame)
    {
        var snapshot = new PlayerViewSnapshot(frame.frameCount, frame.position, frame.EularY, frame.state.value, frame.time,
            frame.setWithoutSmooth?.isForeSet ?? false);
        var version = _viewVersion;
        if ((version & 1) != 0 || Interlocked.CompareExchange(ref _viewVersion, version + 1, version) != version)
        {
            version = WaitToWriteView();
        }
        _viewSnapshot = snapshot;
        Volatile.Write(ref _viewVersion, version + 2);
    }

    private int WaitToWriteView()
    {
        var spin = new SpinWait();
        while (true)
        {
            var version = Volatile.Read(ref _viewVersion);
            if ((version & 1) == 0 && Interlocked.CompareExchange(ref _viewVersion, version + 1, version) == version)
            {
                return version;
            }
            spin.SpinOnce();
        }
    }

    /// <summary>Tells the frame trimming which frame the view shows.</summary>
    public void SetLastViewFrame(PlayerFrame? frame) => _lastViewFrame = frame;

    /// <summary>Releases the player at the end of the match; frames pending an upload are kept for it.</summary>
    public void Clear()
    {
        if (_isCleared)
        {
            return;
        }
        _isCleared = true;
        CurrentState?.ReleaseRunCues();
        Vantor.Stats.StatisticsExtendHelper.Instance.clear();
        var match = ModelMatch.Instance;
        match.UnRegistry(VTEvents.ON_CREATE_ALL_MODEL_PLAYER_COMPLETE, OnCreateAllModelPlayerComplete);
        match.UnRegistry(VTEvents.L2C_NEED_UPLOAD_PLAYER_FRAMES, WaitingToUploadPlayerFrames);
        match.UnRegistry(VTEvents.C2C_CLEAR_PLAYER_FRAMES, UploadPlayerFramesOver);
        UnregisterSwitchEvents(match);
        if (!isNeedToUploadPlayerFrames)
        {
            // A player never stepped may hold his opening frame as frame 0; the store then returns it.
            var openingStored = ReferenceEquals(_frames.GetFrameAt(0), _openingFrame);
            _frames.Release();
            if (ReferenceEquals(_lastFrame, _openingFrame) && !openingStored)
            {
                FightDataPoolEntity.Instance.StorePlayerFrame(_openingFrame);
            }
        }
        _closedPlayers.Clear();
        _collisionEvents.Clear();
        _forceChangeEvents.Clear();
        // The buffs still held at the end go back to their pool without their undo: the next match's players are
        // built afresh, and entries left here would make the pool make new ones in its frames.
        for (var i = 0; i < _buffList.Count; i++)
        {
            BuffEntryPool.DisposeBuffEntry(_buffList[i]);
        }
        _buffList.Clear();
        _teammates = null;
        _opponentes = null;
    }
}
