using Vantor.FixMath;
using Vantor.FixMath.Polygon;
using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;
using Vantor.Protocol.pb;

namespace Vantor.Match.Ai;

/// <summary>
/// The agent of one computer-controlled player: the input record the computer fills for the player, and what
/// the decisions keep from one frame to the next. The player acts only through <see cref="Input"/>, like a
/// human player's client, so every peer that simulates the same frames makes the same decisions.
/// </summary>
public partial class AgentPlayer : BehaviorAgent
{
    public int dstPosX;
    public int dstPosZ;
    public bool isBeBlocked;
    public bool isInTurning;
    public int keepLastYawUpdateNum;
    public int lastBallPosY;
    public int lastYaw;
    public int offsetYaw;

    /// <summary>Wait deadline in match game time.</summary>
    public int RecordTime;

    public int stopMoveCountNum;
    public int tempInt1;

    public int mLastDstX;
    public int mLastDstZ;
    public int mLastStartX;
    public int mLastStartZ;
    public int mLastYaw;

    public readonly List<int> PlayerGuidList = new(10);
    public readonly List<ModelPlayer> PlayerList = new(10);

    private ModelPlayer? _modelPlayer;
    private readonly List<TamemateVacancyData> _vacancyTamematesList = new(5);
    private Pathfinding? mPathFinding;
    private readonly YawUtils _yawUtils = new();
    private readonly GamerInput _input = new();
    private readonly GamerInputChangePlayer _changePlayer = new();
    private int _inputIndex;

    // Keyed by the timer's enum value; looked up only, never walked, so its order cannot reach a decision. Every
    // key has its record from the start (run out), so a tree that first sets a timer in mid-match allocates nothing.
    // By the timer's number: the trees ask them many times an agent every frame.
    private readonly Vantor.Core.Containers.IdTable<PlayerStateTimer> _stateTimers = NewTimers();

    /// <summary>One remembered button effect answer (see <see cref="AgentHelper.BeginTreeStep"/>).</summary>
    internal readonly record struct EffectMemoEntry(int Step, int Group, ModelPlayer? Player, Vantor.Match.Skills.SkillButtonEffect? Effect);

    /// <summary>The remembered answers, one per skill button.</summary>
    internal readonly EffectMemoEntry[] EffectMemo = new EffectMemoEntry[Vantor.Match.Skills.PlayerSkillInput.KeyCount];

    public AgentPlayer()
    {
        _yawUtils.IsPosInCourt = IsSteerPointInCourt;
    }

    /// <summary>An agent already bound to its player (what offline set-up paths create).</summary>
    public AgentPlayer(ModelPlayer modelPlayer, int inputIndex)
    {
        Init(modelPlayer, inputIndex);
    }

    public ModelPlayer? ModelPlayer => _modelPlayer;

    /// <summary>
    /// The input the agent has chosen: the same record every time, read and never consumed, so an input stays in
    /// force until a task changes it. While the player has an accepted character switch waiting, any role-switch
    /// request is detached first, so the same switch is not asked for twice.
    /// </summary>
    public GamerInput Input
    {
        get
        {
            if (_modelPlayer is { needSwitchPlayer: true })
            {
                ClearSwitchRoleInfo();
            }
            if ((_input.btn & SurrenderVoteButtons) != 0 && !IsSurrenderVoteOwed())
            {
                // A vote is pressed until his side counts it; held on, it would open the side's next vote by itself.
                _input.btn &= ~SurrenderVoteButtons;
            }
            return _input;
        }
    }

    // Buttons 6 and 7: agree and refuse in a surrender vote.
    private const uint SurrenderVoteButtons = 0x60;

    /// <summary>His side's surrender vote is open and has not counted his vote yet.</summary>
    public bool IsSurrenderVoteOwed() => IsContainsSurrender() && !IsPlayerSurrend();

    /// <summary>
    /// The detour table's candidates lie within 60 degrees of its first direction, so the steering hands it the
    /// blockers turned by <see cref="SteerTurn"/> codes (the current direction becoming the first candidate) and
    /// stands at <see cref="SteerOrigin"/>; the court test turns the looked-ahead point back before asking the court.
    /// </summary>
    public int SteerTurn { get; set; }

    public IVector3 SteerOrigin { get; set; }

    private bool IsSteerPointInCourt(IVector3 p, int offset)
    {
        var d = p - SteerOrigin;
        var turn = SteerTurn;
        var back = turn == 0 ? d : ((uint)turn < SteerTurns.Length ? SteerTurns[turn] : IQuaternion.Euler(0, turn * 60000, 0)) * d;
        return ModelMatch.Instance.IsPosInCourt(SteerOrigin + back, offset);
    }

    /// <summary>
    /// PERF: the rotations of the 60 turns of the steering's table, worked out once (each candidate of each blocked
    /// agent asks for one, each a set of sines and cosines).
    /// </summary>
    private static readonly IQuaternion[] SteerTurns = BuildSteerTurns();

    private static IQuaternion[] BuildSteerTurns()
    {
        var q = new IQuaternion[60];
        for (var i = 0; i < q.Length; i++)
        {
            q[i] = IQuaternion.Euler(0, i * 60000, 0);
        }
        return q;
    }

    /// <summary>The frame slot this agent's input goes into (the player's match position).</summary>
    public int InputIndex
    {
        get => _inputIndex;
        set => _inputIndex = value;
    }

    public int LastReboundHeight { get; set; }

    /// <summary>The default rebound animation of the rebound check, made when the agent takes its player.</summary>
    public PlayerAniInfo? ReboundDefaultAnim { get; set; }

    public int LastReboundCanReachDistance { get; set; }

    public List<TamemateVacancyData> VacancyTamematesList => _vacancyTamematesList;

    // The records of the vacancy list are reused from test to test, so the per-frame tests allocate nothing once warm.
    // One record per teammate of a five-a-side team, made with the agent rather than in a late frame.
    private readonly List<TamemateVacancyData> _vacancyRecords = [new(), new(), new(), new(), new()];

    /// <summary>The n-th reusable vacancy record of this agent (made on first use).</summary>
    internal TamemateVacancyData VacancyRecord(int n)
    {
        while (_vacancyRecords.Count <= n)
        {
            _vacancyRecords.Add(new TamemateVacancyData());
        }
        return _vacancyRecords[n];
    }

    public Pathfinding PathFinding => mPathFinding ??= new Pathfinding(this);

    public bool IsNeedSwitchRole => _changePlayer.bef != -1;

    /// <summary>The clock of the state timers: the agent runtime's integer clock, which follows match time.</summary>
    public static long AgentClock => AgentWorkspace.IntValueSinceStartup;

    /// <summary>The block assist of this agent (timing and place of its blocks), made by <see cref="Init"/>.</summary>
    public BlockAssist? mBlockAssist;

    public void Init(ModelPlayer modlePlayer, int inputIndex)
    {
        _modelPlayer = modlePlayer;
        _inputIndex = inputIndex;
        mBlockAssist = new BlockAssist(this);
        // The rebound check reads this clip's timing whenever the ball comes loose: made here, not at the match's
        // first loose ball, so that no frame of the match pays for it.
        ReboundDefaultAnim ??= new PlayerAniInfo(modlePlayer.lastFrame, AgentHelper.DefaultReboundAnim);
    }

    /// <summary>Forgets the player; everything else keeps its value.</summary>
    public void Clear() => _modelPlayer = null;

    /// <summary>Back to standing: the six movement fields a new destination or a restart clears.</summary>
    public void ResetMoveBookkeeping()
    {
        stopMoveCountNum = 0;
        offsetYaw = 0;
        isBeBlocked = false;
        lastYaw = 0;
        keepLastYawUpdateNum = 0;
        isInTurning = false;
    }

    // ---------------------------------------------------------------- state timers

    public void AddPlayerStateTimerRandom(EPlayerStateTimer state, int min, int max)
    {
        if (!_stateTimers.TryGetValue((int)state, out var timer))
        {
            timer = new PlayerStateTimer(state);
            _stateTimers.Set((int)state, timer);
        }
        var delay = RandomInt(min, max);
        timer._frameCount = unchecked(AgentClock + delay);
    }

    private static Vantor.Core.Containers.IdTable<PlayerStateTimer> NewTimers()
    {
        var keys = Enum.GetValues<EPlayerStateTimer>();
        var timers = new Vantor.Core.Containers.IdTable<PlayerStateTimer>();
        foreach (var key in keys)
        {
            timers.Set((int)key, new PlayerStateTimer(key));
        }
        return timers;
    }

    public void DeletePlayerStateTimer(EPlayerStateTimer state)
    {
        if (_stateTimers.TryGetValue((int)state, out var timer))
        {
            timer._frameCount = unchecked(AgentClock - 1);
        }
    }

    public bool IsPlayerStateInTimer(EPlayerStateTimer state) =>
        _stateTimers.TryGetValue((int)state, out var timer) && AgentClock < timer._frameCount;

    // ---------------------------------------------------------------- waits

    public void StartWait(int time) => RecordTime = unchecked(ModelMatch.Instance.MatchPassedTime + time);

    public bool WaitFinished() => RecordTime < ModelMatch.Instance.MatchPassedTime;

    public void TuoristStartWait() => DispatchGuid(Core.Events.VTEvents.C2V_TUTORAIL_AGENT_START_WAIT);

    public void TuoristEndWait() => DispatchGuid(Core.Events.VTEvents.C2V_TUTORAIL_AGENT_END_WAIT);

    private void DispatchGuid(string eventId)
    {
        if (_modelPlayer != null)
        {
            AgentHelper.ForgetButtonEffects();
            ModelMatch.Instance.Dispatch(eventId, _modelPlayer.guid);
        }
    }

    public void DispatchEvent(string eventId)
    {
        AgentHelper.ForgetButtonEffects();
        ModelMatch.Instance.Dispatch(eventId, _modelPlayer);
    }

    /// <summary>Trees may log through this; it deliberately writes nothing.</summary>
    public void PrintLog(string str)
    {
    }

    public int RandomInt(int minValue, int maxValue) => AgentHelper.RandomInt(this, minValue, maxValue);

    // ---------------------------------------------------------------- input

    /// <summary>The movement direction code: 0 stands still, 50 + k is the yaw k × 6 degrees.</summary>
    public void SetMoveDir(int yaw) => _input.yaw = yaw;

    public void SetMoveIdle() => SetMoveDir(0);

    private IVector3 _moveDir;

    /// <summary>The direction last drawn by <see cref="RandomPos"/>.</summary>
    public IVector3 MoveDir => _moveDir;

    /// <summary>Draws a random horizontal direction (see <see cref="AgentHelper.RandomPos"/>) and keeps it.</summary>
    public void RandomPos() => _moveDir = AgentHelper.RandomPos(this);

    /// <summary>Holds one button (member n sets bit n − 1); Empty releases all and forgets the rebound caches.</summary>
    public void SetFireButton(EFireButton fireIndex)
    {
        if (fireIndex == EFireButton.Empty)
        {
            _input.btn = 0;
            mBlockAssist?.Reset();
            LastReboundHeight = 0;
            LastReboundCanReachDistance = 0;
            return;
        }
        _input.btn = 1u << ((int)fireIndex - 1);
    }

    /// <summary>The buttons the agent holds now (bit k - 1 for button k).</summary>
    public uint HeldButtons => _input.btn;

    /// <summary>The follow-up button chosen among several for one performance of a move (its state id and entry time).</summary>
    internal EFireButton FollowUpPick { get; set; }

    internal int FollowUpPickState { get; set; } = -1;

    internal long FollowUpPickEnter { get; set; } = -1;

    /// <summary>The follow-up the agent lets pass, waiting for its button's later one, in one performance of a move; -1 none.</summary>
    internal int FollowUpWaitAction { get; set; } = -1;

    internal int FollowUpWaitState { get; set; } = -1;

    internal long FollowUpWaitEnter { get; set; } = -1;

    /// <summary>Clears what a restart or a stop must not leave behind: buttons, movement and pass target.</summary>
    public void ClearInput()
    {
        _input.btn = 0;
        _input.yaw = 0;
        _input.dyaw = 0;
        FollowUpPick = EFireButton.Empty;
        FollowUpPickState = -1;
        FollowUpPickEnter = -1;
        FollowUpWaitAction = -1;
        FollowUpWaitState = -1;
        FollowUpWaitEnter = -1;
    }

    /// <summary>True when the agent has arrived at the point (it then stands); otherwise steers toward it.</summary>
    public bool GetYawToDst(int dstX, int dstZ) => AgentHelper.GetYawToDst(this, dstX, dstZ);

    public YawUtils GetYawUtils() => _yawUtils;

    public void SetMoveDest(PositionType dstType, int radius) => AgentHelper.SetMoveDest(this, dstType, radius);

    public void SetMoveToDest(PositionType dstType, int radius) => AgentHelper.SetMoveToDest(this, dstType, radius);

    public void SetMoveDest2Point(int x, int z, int radius) => AgentHelper.SetMoveDest(this, new IVector3(x, 0, z), radius);

    public void SetMoveToDest2Point(int x, int z, int radius) => AgentHelper.SetMoveToDest(this, new IVector3(x, 0, z), radius);

    // ---------------------------------------------------------------- role switching

    public void ClearSwitchRoleIndex() => _changePlayer.bef = -1;

    public void ClearSwitchRoleInfo() => _input.changePlayer = null;

    /// <summary>
    /// Asks for a switch to line-up entry <paramref name="aft"/>; the character on court and an entry without a
    /// fitting skin are ignored.
    /// </summary>
    public void SetSwitchRoleIndex(int aft)
    {
        var p = _modelPlayer;
        if (p == null || aft == p.CurrentIndex)
        {
            return;
        }
        var requested = p.GenSwitchPlayerDataByPlayerIndex(aft);
        if (requested == 0)
        {
            return;
        }
        _changePlayer.bef = p.GetCurrSwitchPlayerData();
        _changePlayer.aft = requested;
        _input.changePlayer = _changePlayer;
    }

    /// <summary>The line-up index the pending request goes to, else the character on court's.</summary>
    public int SwitchRoleIndex =>
        IsNeedSwitchRole ? ModelPlayer.ParseSwitchPlayerIndex(_changePlayer) : _modelPlayer?.CurrentIndex ?? 0;

    /// <summary>
    /// Asks the player's role advisor for a character to switch to and puts the request into the main agent's
    /// input, whichever agent of the player calls it: when a switch is allowed now, or when the main agent has
    /// nothing pending.
    /// </summary>
    public void SwitchRole()
    {
        var p = _modelPlayer;
        if (p == null || ModelMatch.Instance.MatchLogic?.TryGetPlayerAgent(p.guid, out var record) != true || record == null)
        {
            return;
        }
        var advisor = p.SuggestRoleLogic;
        var main = record.AgentPlayer;
        if (advisor.IsValidSwitchRole || !main.IsNeedSwitchRole)
        {
            main.SetSwitchRoleIndex(advisor.GetSuggestRoleIdx());
        }
    }

    public bool IsValidSwitchRole() => AgentHelper.IsValidSwitchRole(this);

    public bool IsJumpBallPlayer() => AgentHelper.IsJumpBallPlayer(this);

    /// <summary>100 when a block can be made now, else 0.</summary>
    public int GetCanBlockRemainTime(int successRate) => AgentHelper.GetCanBlockRemainTime(this, successRate, 0);

    // ---------------------------------------------------------------- match questions

    public bool IsBallOwnedByNobody() => AgentHelper.IsBallOwnedByNobody(this);

    public bool IsBallOwnedByOpposite() => AgentHelper.IsBallOwnedByOpposite(this);

    public bool IsBallOwnedBySelf() => AgentHelper.IsBallOwnedBySelf(this);

    public bool IsBallOwnedByTeamMates() => AgentHelper.IsBallOwnedByTeamMates(this);

    public bool IsBeGuarded() => AgentHelper.IsBeGuarded(this);

    public bool IsInMarkGuard() => AgentHelper.IsInMarkGuard(this);

    public bool IsPlayerBeStoped() => AgentHelper.IsPlayerBeStoped(this);

    /// <summary>The player's team holds a surrender answer for this player.</summary>
    public bool IsPlayerSurrend()
    {
        var p = _modelPlayer;
        return p != null && (ModelMatch.Instance.GetTeam(p.guid)?.IsPlayerSurrend(p.guid) ?? false);
    }

    public void ChangePlayerState(int state) => AgentHelper.ChangePlayerState(this, state);

    public bool IsMatchInState(Rules.EMatchState matchState) => ModelMatch.Instance.MatchLogic?.IsMatchInState(matchState) ?? false;

    public bool IsGameLogicPause() => ModelMatch.Instance.MatchLogic?.IsGameLogicPause ?? false;

    /// <summary>One timer of the agent: its key and the agent-clock tick at which it runs out.</summary>
    public sealed class PlayerStateTimer
    {
        private readonly EPlayerStateTimer _playerState;
        internal long _frameCount;

        public PlayerStateTimer(EPlayerStateTimer state)
        {
            _playerState = state;
        }

        public EPlayerStateTimer playerState => _playerState;

        public long frameCount => _frameCount;
    }
}
