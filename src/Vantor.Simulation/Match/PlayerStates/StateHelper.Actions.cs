using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Which family an action state belongs to, and which state an action request turns into: the scoring move of
/// a shot request (far shot, jump shot, lay-up or dunk, with its draws), the catch, dribble and move states, and
/// the "ready" state that replaces an input action.
/// </summary>
public static partial class StateHelper
{
    /// <summary>The scoring move a shot request becomes.</summary>
    public enum ScoreMode
    {
        FarShoot = 0,
        Layup = 1,
        Dunk = 2,
        Shoot = 3,
    }

    /// <summary>Input actions that enter another state first (0: the request is dropped).</summary>
    public static readonly IReadOnlyDictionary<int, int> ReplaceReadyStateIdDic = new Dictionary<int, int>
    {
        [PlayerState.Steal.value] = PlayerState.StealReady.value,
        [PlayerState.Pass.value] = PlayerState.PassReady.value,
        [PlayerState.PL_MVP_SHOOT.value] = PlayerState.ShootReady.value,
        [PlayerState.DUR_MVP_SHOOT_TALENT.value] = PlayerState.ShootReady.value,
        [PlayerState.PL_ENTER_MVP.value] = 0,
        [PlayerState.MoveDash.value] = 0,
        [PlayerState.ALDO_SUPER_DASH.value] = 0,
        [PlayerState.PL_OBSESSION_DASH.value] = 0,
        [PlayerState.TASKA_STRIVE_DASH.value] = 0,
        [PlayerState.ORV_STRIVE_DASH.value] = 0,
    };

    /// <summary>The talent with which one character protects the ball instead of dribbling in place.</summary>
    public const int LODN_AvoidBreak_Dribble = 99020810;

    public static bool IsBlockAction(PlayerStateBase? state) => state is BaseStateBlock;

    public static bool IsDunkAction(PlayerStateBase? state) => state is BaseStateDunk;

    public static bool IsShootAction(PlayerStateBase? state) =>
        state is BaseStateShoot or BaseStateNormalShoot;

    public static bool IsLayupAction(PlayerStateBase? state) => state is BaseStateLayup;

    public static bool IsReboundAction(PlayerStateBase? state) => state is BaseStateRebound;

    public static bool IsPassballAction(PlayerStateBase? state) => state is BaseStatePass;

    public static bool IsAskballAction(PlayerStateBase? state) => state is BaseStateAskBall or StateAskBall;

    public static bool IsPickballAction(PlayerStateBase? state) => state is BaseStatePickup;

    public static bool IsBackdownAction(PlayerStateBase? state) => state is BaseStateBackDown;

    public static bool IsMoveDashAction(PlayerStateBase? state) => state is BaseStateMoveDash;

    public static bool IsPickRollAction(PlayerStateBase? state) => state is BaseStatePickRoll;

    public static bool IsStealAction(PlayerStateBase? state) => state is BaseStateSteal;

    public static bool IsBreakAction(PlayerStateBase? state) => state is BaseStateBreakNew;

    public static bool IsBoxOutAction(PlayerStateBase? state) => state is StateBoxoutNewBase;

    /// <summary>The states from which a pass can be caught: standing (idle too), asking, dashing or moving.</summary>
    public static bool IsCatchAction(PlayerStateBase? state) =>
        state is StateNone or StateMove || IsAskballAction(state) || IsMoveDashAction(state);

    // Scoring families by the shot type of the state's action row.
    private static int ActionShootType(int stateValue) =>
        Config.PlayerActionConfig != null && Config.PlayerActionConfig.TryGetValue(stateValue, out var row) ? row.shoot_type : 0;

    public static bool CheckIsGoalAction(int stateValue) => ActionShootType(stateValue) != 0;

    public static bool CheckShootStateIsNormalShoot(int stateValue) => ActionShootType(stateValue) is >= 1 and <= 999;

    public static bool CheckShootStateIsDunkShoot(int stateValue) => ActionShootType(stateValue) is >= 1000 and <= 1999;

    public static bool CheckShootStateIsLayupShoot(int stateValue) => ActionShootType(stateValue) is >= 2000 and <= 2999;

    public static bool CheckShootStateSpecialShoot(int stateValue) => ActionShootType(stateValue) is >= 3000 and <= 3999;

    public static bool IsBackDownNagetiveInput(PlayerState? input) => input == PlayerState.BackDownCollideNagetive || input == PlayerState.PIM_MOUNTAIN;

    // ReplaceReadyStateIdDic by id, each replacement stored plus one (0: the id is not replaced). Asked for every
    // button of every computer player each frame: an array read instead of a look-up through the map's interface.
    private static readonly int[] ReadyStateById = MakeReadyStateById();
    private static readonly bool ReadyStateIrregular = ReplaceReadyStateIdDic.Any(static e => e.Key < 0 || e.Value < 0);

    private static int[] MakeReadyStateById()
    {
        var max = -1;
        foreach (var id in ReplaceReadyStateIdDic.Keys)
        {
            if (id > max)
            {
                max = id;
            }
        }
        var table = new int[max + 1];
        foreach (var (id, ready) in ReplaceReadyStateIdDic)
        {
            if (id >= 0 && ready >= 0)
            {
                table[id] = ready + 1;
            }
        }
        return table;
    }

    /// <summary>The state an input action enters first: a steal or pass its ready state, the listed dashes nothing (0).</summary>
    public static int GetInputActionIdFilterWithReadyState(int id)
    {
        var table = ReadyStateById;
        if ((uint)id < (uint)table.Length && table[id] != 0)
        {
            return table[id] - 1;
        }
        // The array holds every entry but one of a negative id or state (none today): those are looked up.
        return ReadyStateIrregular && ReplaceReadyStateIdDic.TryGetValue(id, out var r) ? r : id;
    }

    /// <summary>A defender with an opponent in his guard sector (who, with <paramref name="checkHasBall"/>, must be his man with the ball).</summary>
    public static bool CanEnterGuardState(ModelPlayer p, bool checkHasBall)
    {
        if (KeyMapHelper.GetPlayerBallRelation(p) != EPlayerBallRelation.DEFENCE || !p.IsExistFilterSector)
        {
            return false;
        }
        return !checkHasBall || (ModelMatch.Instance.ModelBall?.isOwnedBySelf(p.MarkTarget) ?? false);
    }

    public static bool CheckEnterPerfectGuard(ModelPlayer p)
    {
        if (!p.inputData.IsHaveSkill(PlayerState.VESA_PERFECT_GUARD.value))
        {
            return false;
        }
        var owner = ModelMatch.Instance.BallOwner;
        return owner != null && owner.GuardedByPlayers.Contain(p);
    }

    /// <summary>False only for a lone ball owner under a logic that cannot score.</summary>
    public static bool CanBeHitStop()
    {
        var match = ModelMatch.Instance;
        if (match.MatchLogic?.IsAbleToGoal ?? false)
        {
            return true;
        }
        var owner = match.BallOwner;
        return owner == null || owner.teammates.Count > 0;
    }

    /// <summary>The player model's answer: off the floor by more than 1000, or in a block or rebound.</summary>
    public static bool IsJumping(ModelPlayer p) => p.IsJumping;

    /// <summary>The state a shot request of the frame's player enters.</summary>
    public static PlayerState GetScoreAction(PlayerFrame frame, PlayerState? shootReady)
    {
        var player = frame.model!;
        if (RuntimeConfig.TryGetGuideForceValue<int>(EGuideForceType.ForceShootType, out var family))
        {
            return family switch
            {
                1 => shootReady ?? PlayerState.ShootReady,
                2 => GetNormalLayupAction(player),
                3 => PlayerState.CommonNormalDunk,
                _ => throw new InvalidOperationException("not exist force shoot type:" + family),
            };
        }
        if (RuntimeConfig.TryGetGuideForceRef<PlayerState>(EGuideForceType.ForceShootAction, out var forced) && forced != null)
        {
            return forced;
        }
        return _getScoreMode(frame) switch
        {
            ScoreMode.FarShoot => PlayerState.FarShootReady,
            ScoreMode.Layup => GetNormalLayupAction(player),
            ScoreMode.Dunk => GetNormalDunkAction(player),
            _ => GetNormalShootAction(player, shootReady),
        };
    }

    /// <summary>
    /// The scoring move by distance, approach and the opponents ahead. Draws: none for a far shot or a player
    /// without a lay-up approach; with opponents ahead one for the dunk and one for the lay-up, even when either
    /// is out of range; one more when both remain possible.
    /// </summary>
    public static ScoreMode _getScoreMode(PlayerFrame frame)
    {
        var p = frame.model!;
        var property = p.property;
        var d = property.distanceToHoopYZero;
        var fight = ModelMatch.FightConst;
        if (d > fight.super_shoot)
        {
            return ScoreMode.FarShoot;
        }
        if (!property.GetCanLayup(frame))
        {
            return ScoreMode.Shoot;
        }
        var finalDunk = property.finalDunkDistance;
        var finalLayup = property.finalLayupDistance;
        var ahead = ModelMatch.Instance.GetAttackForwardEnemyList(p).Count;
        var canDunk = property.canDunk;
        var dunk = d <= finalDunk && canDunk && _checkCanDunk(p);
        if (ahead > 0)
        {
            var pass = Random.IsTriggerByRate(property.form_165, 0);
            dunk = dunk && pass;
        }
        var layup = d <= finalLayup && (d <= fight.lay_up_distance_far || _validStepLayup(p, p.currentFsmState));
        if (ahead > 0)
        {
            var pass = Random.IsTriggerByRate(property.form_166, 0);
            layup = layup && pass;
        }
        if (dunk && layup)
        {
            return Random.IsTriggerByRate(ahead > 0 ? property.form_169 : property.form_167, 0) ? ScoreMode.Dunk : ScoreMode.Layup;
        }
        return dunk ? ScoreMode.Dunk : layup ? ScoreMode.Layup : ScoreMode.Shoot;
    }

    /// <summary>A player holding the ball still may dunk only from close.</summary>
    public static bool _checkCanDunk(ModelPlayer player) =>
        player.property.distanceToHoopYZero <= player.config.stand_dunk_distance || player.currentFsmState != PlayerState.Hold.value;

    /// <summary>A far lay-up from holding needs the held-ball step still to be allowed.</summary>
    public static bool _validStepLayup(ModelPlayer player, int state) => state != PlayerState.Hold.value || player.playerData.isValidMove;

    public static PlayerState GetNormalLayupAction(ModelPlayer player) =>
        SkillManager.GetSkillBaseByActionID(player, PlayerState.GALO_NORMAL_LAYUP.value) != null ? PlayerState.GALO_NORMAL_LAYUP : PlayerState.Common_Layup;

    public static PlayerState GetNormalDunkAction(ModelPlayer player) => PlayerState.CommonNormalDunk;

    /// <summary>A back shot when the player owns one and pushes away from the hoop (beyond 135 degrees); else the jump shot.</summary>
    public static PlayerState GetNormalShootAction(ModelPlayer player, PlayerState? shootReady)
    {
        var back = ShootHelper.GetBackShoot(player);
        if (back != null)
        {
            var last = player.lastFrame;
            var stick = IntMathTools.Input2Vec(last.input?.yaw ?? 0);
            var toHoop = (player.oppositeHoop - last.position).YZero();
            var a = IntMathTools.SignedAngle(stick, toHoop, IVector3.up).numerator;
            if ((a < 0 ? -a : a) > 1350000 && _IsValidChange(player, back, last))
            {
                return back;
            }
        }
        return shootReady ?? PlayerState.ShootReady;
    }

    private static bool _IsValidChange(ModelPlayer player, PlayerState state, PlayerFrame frame) =>
        player.playerFSM.Find(state.value) is { } s && s.IsValidChange(player.playerFSM.currState, frame);

    private static bool HasBuff(ModelPlayer player, int propType) => BuffManager.CheckContainsPropTypeBuff(player, propType);

    public static PlayerState GetCatchAction(ModelPlayer player) =>
        player.inputData.IsHaveSkill(PlayerState.GALO_CATCH.value) && IsMoveDashAction(player.CurrentState) && HasBuff(player, EPropType.GALO_GREEN_LIGHT_MARK)
            ? PlayerState.GALO_CATCH
            : PlayerState.Catch;

    /// <summary>
    /// The forward dribble for a dribbling wish, the one place every character's run out of the dribble is chosen:
    /// DORN's dribble dash for its owner, GALO's flash dribble under his green light, ESTO's dash when it may start,
    /// else the plain forward dribble. A candidate counts only when its state is built and would take the player
    /// now; otherwise the next one is asked, so a dribbling wish never ends in a state that refuses it.
    /// </summary>
    public static PlayerState GetDibbleForwardAction(ModelPlayer player)
    {
        if (SkillManager.GetSkillBaseByActionID(player, PlayerState.DORN_DRIBBLE_DASH.value) != null && _CanEnterNow(player, PlayerState.DORN_DRIBBLE_DASH))
        {
            return PlayerState.DORN_DRIBBLE_DASH;
        }
        if (HasBuff(player, EPropType.GALO_GREEN_LIGHT_MARK))
        {
            if (_CanEnterNow(player, PlayerState.GALO_FAST_DRIBBLE))
            {
                return PlayerState.GALO_FAST_DRIBBLE;
            }
        }
        else if (_IsTimedDashRunning(player) || _CanEnterNow(player, PlayerState.ESTO_DRIBBLE_DASH))
        {
            return PlayerState.ESTO_DRIBBLE_DASH;
        }
        return PlayerState.DribbleForward;
    }

    /// <summary>
    /// A timed dribble dash under way goes on for its whole time, though the buff that let it start has run out:
    /// the dribbling wish names it, and it does not restart itself.
    /// </summary>
    private static bool _IsTimedDashRunning(ModelPlayer player) =>
        player.currentFsmState == PlayerState.ESTO_DRIBBLE_DASH.value && player.CurrentState is PS_WILD_DribbleDash { isFinished: false };

    /// <summary>
    /// The state's class is built and its entry test takes the player from his current state. An unbuilt id is
    /// never looked up: building its stand-in would cost an allocation in a warm match.
    /// </summary>
    private static bool _CanEnterNow(ModelPlayer player, PlayerState state) =>
        PlayerStateRegistration.IsBuilt(state) && _IsValidChange(player, state, player.lastFrame);

    /// <summary>LODN's protecting dribble for its owner with the talent where it takes him now, else the plain dribble idle.</summary>
    public static PlayerState GetDribbleIdleAction(ModelPlayer player) =>
        player.IsUseTalent(LODN_AvoidBreak_Dribble) && player.inputData.IsHaveSkill(PlayerState.LODN_PROTECT_BALL.value) && _CanEnterNow(player, PlayerState.LODN_PROTECT_BALL)
            ? PlayerState.LODN_PROTECT_BALL
            : PlayerState.DribbleIdle;

    /// <summary>A plain move, or with the dash buff the first dash the player owns (the dash-ready skill gives the dash itself).</summary>
    public static PlayerState GetMoveAction(ModelPlayer player)
    {
        if (!HasBuff(player, EPropType.MOVE_DASH))
        {
            return PlayerState.Move;
        }
        var input = player.inputData;
        if (input.IsHaveSkill(PlayerState.ALDO_SUPER_DASH.value))
        {
            return PlayerState.ALDO_SUPER_DASH;
        }
        if (input.IsHaveSkill(PlayerState.PL_OBSESSION_DASH.value) && player.specialState == EPlayerSpecialState.Special)
        {
            return PlayerState.PL_OBSESSION_DASH;
        }
        if (input.IsHaveSkill(PlayerState.TASKA_STRIVE_DASH.value))
        {
            return PlayerState.TASKA_STRIVE_DASH;
        }
        if (input.IsHaveSkill(PlayerState.ORV_STRIVE_DASH.value))
        {
            return PlayerState.ORV_STRIVE_DASH;
        }
        if (input.IsHaveSkill(PlayerState.ESTO_MOVE_DASH_READY.value))
        {
            return PlayerState.ESTO_MOVE_DASH;
        }
        return PlayerState.MoveDash;
    }

    /// <summary>The entry buffs of the player's skill for the state, in list order.</summary>
    public static void AddActionExtraBuff(ModelPlayer player, PlayerState state)
    {
        var data = SkillManager.GetSkillBaseByActionID(player, state.value);
        if (data == null || SkillManager.Instance == null)
        {
            return;
        }
        var list = SkillManager.Instance.GetBuffListByID(player, data.skillID, true);
        if (list == null)
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            player.AddBuffByGroupID(list[i].effect_id);
        }
    }
}
