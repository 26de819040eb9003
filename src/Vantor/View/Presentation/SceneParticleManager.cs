using System.Numerics;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// The court's one-shot effects for one match: goal, dunk, block and steal texts and bursts, the three-point line
/// flash, the shot-quality flash at the hoop, the count-down and effects other view code asks for by name. One
/// holder object per effect name under "SceneEffectRoot" is made on first use and replayed by moving it and
/// switching it off and on; the holders are capped, so a storm of names reuses the least recently played one.
/// It only listens to match events and reads the match; it never writes it.
/// </summary>
public sealed class SceneParticleManager : ISceneParticleManager
{
    /// <summary>The net's sound under a made shot and a character put-back.</summary>
    public const int NetSound = 22;

    public static readonly Vector3 LeftHoopEffectPos = new(0f, 3.3f, -12.75f);
    public static readonly Vector3 RightHoopEffectPos = new(0f, 3.3f, 12.75f);
    public static readonly Vector3 LeftShootPhaseEffectPos = new(-2f, 3.3f, -12.07f);
    public static readonly Vector3 RightShootPhaseEffectPos = new(-2f, 3.3f, 12.07f);

    public const string StealEffectName = "_Fx_FightText_beixiu_gray_character";
    public const string DunkNoGoalName = "_Fx_FightText_turnover_gary_character";
    public const string PutbackEffectName = "bukou";
    public const string PerfectGoalEffectName = "tolvanesanfen_shoot";
    public const string PutbackCharactorEffectName = "bukou_01";
    public const string PutbackTrailF = "bukoutrail";
    public const string OurKongWeiTouLanEffectName = "_Fx_FightText_kongweitoulan_gold_character";
    public const string EnemyKongWeiTouLanEffectName = "_Fx_FightText_kongweitoulan_blue_character";
    public const string BlockCatchEffectName = "pelka_01";
    public const string SanFenEffectName = "sanfenqiu_character";

    /// <summary>The net's effect of a two-point shot that goes in.</summary>
    public const string NetEffectName = "Shoot_putong";
    public const string TREVTimeStopEffectName = "sanfenqiu_trev_character";
    public const string FanChaoEffectName = "_Fx_FightText_fanchao_gold_character";
    public const string JueShaEffectName = "_Fx_FightText_juesha_red_character";
    public const string KeyThreePointEffectName = "tavosanfen_shoot";

    /// <summary>
    /// The most effect holders kept at once; a new name past it reuses the least recently played holder. Room for
    /// what the court makes as it is shown (some sixty: the shots', goals' and blocks' and the characters' moves')
    /// and for the names played besides.
    /// </summary>
    public const int MaxHolders = 96;

    private static readonly Quaternion Turned = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);

    /// <summary>The shot-quality flash waiting for its moment; "" when none. Each shot shows it at most once.</summary>
    public static string ShootPhaseEffectName { get; set; } = "";

    /// <summary>When set, the special texts of <see cref="BlockedEffect"/> are not played (a debug switch).</summary>
    public static bool BlockSpEffect { get; set; }

    public static readonly HashSet<string> BlockedEffect = new(StringComparer.Ordinal)
    {
        "zhuangting", "_Fx_FightText_chuanqiu_gold_character", "_Fx_FightText_erciyunqiu_blue_character",
        "_Fx_FightText_erciyunqiu_gold_character", "_Fx_FightText_zhuangting_blue_character",
        "_Fx_FightText_zhuangting_gold_character", "shuminshanglan_character", "kuaisutoulan_character",
        "jijifangsholu_character", "_Fx_FightText_jieqiu_gold_character", "_Fx_FightText_miaochuan_gold_character",
        "_Fx_FightText_shouganrao_gold_character", "_Fx_FightText_yanzhongganrao_gold_character",
        "_Fx_FightText_yanzhongganrao_red_character", "_Fx_FightText_kongweitoulan_gold_character",
        "_Fx_FightText_kongweitoulan_blue_character", "_Fx_FightText_jincaipeihe_gold_character",
        "_Fx_FightText_tilibuzu_red_character", "_Fx_FightText_taiyuanle_red_character",
        "_Fx_FightText_yunqiqianjia_gary_character", "_Fx_FightText_chaochangfahui_gold_character",
        "_Fx_FightText_ganraopohuai_gary_character", "_Fx_FightText_yunqibaopeng_gold_character",
        "_Fx_FightText_jishudabiao_gold_character", "_Fx_FightText_shilixionghou_gold_character",
        "_Fx_FightText_qiangxingtoulang_gary_character", "_Fx_FightText_wendingfahui_gold_character",
        "_Fx_FightText_fahuishichang_gary_character",
    };

    // Names already reported as unknown: each is reported once.
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    private readonly List<string> _prewarmEffectList = new() { "eff_zhantoukaishi_men" };
    // Room for every holder the court may keep, and for each one's last play: the plays' record grew in the
    // match's frames as the effects made ahead were first played (about 1 KB at a goal).
    private readonly Dictionary<string, SceneObject> _cachedOneTimeParticleGo = new(MaxHolders + 1, StringComparer.Ordinal);
    private readonly Dictionary<string, int> _lastPlayed = new(MaxHolders + 1, StringComparer.Ordinal);
    private readonly KyEventContainer _eventContainer = new();
    private SceneObject? _sceneEffectRoot;
    private int _lastScoreDelta;
    private int _playCount;
    private bool _registered;

    /// <summary>The manager of the match on show, or null.</summary>
    public static SceneParticleManager? Current { get; private set; }

    public bool IsOpenShootPhase { get; set; } = true;

    /// <summary>
    /// What the court loads with itself, and whose holders it makes as it is shown: the opening's effect and the
    /// texts and marks a match may show at any shot, goal or block. The pools release them after each match, and
    /// each one's first show in a match otherwise loaded and built it in the match's frames. Names the resources
    /// lack are left out.
    /// </summary>
    public List<string> PrewarmEffectList
    {
        get
        {
            if (!_shotEffectsAdded)
            {
                _shotEffectsAdded = true;
                AddShotEffects(_prewarmEffectList);
            }
            return _prewarmEffectList;
        }
    }

    private bool _shotEffectsAdded;

    // The marks and texts of shots, goals and blocks: this manager's own names, the shot evaluations' and the blocks'.
    public static readonly string[] ShotEffects =
    {
        SanFenEffectName, NetEffectName, "sanfenxian_left", "sanfenxian_right", "_Fx_FightText_dunk_gold_mild_character",
        "_Fx_FightText_shouganrao_gold_character", "_Fx_FightText_yanzhongganrao_gold_character",
        "_Fx_FightText_yanzhongganrao_red_character", OurKongWeiTouLanEffectName, EnemyKongWeiTouLanEffectName,
        BaseStateAutoIntercept.InterceptBlue,
        // The goals' of dunks, a dunk that misses, a steal, a put-back, a caught block: each was loaded and built
        // at its first play in a match (some 4 KB at a dunk's goal).
        "ulm_tens_tomahawk_dunk_fx", "_Fx_FightText_dunk_gold_sever_character", "dorvek_kongjie", "rvk_quov_dunk_putback_fx",
        DunkNoGoalName, StealEffectName, PutbackCharactorEffectName, PutbackTrailF, BlockCatchEffectName,
    };

    /// <summary>
    /// The court effects that characters' moves play where they happen (dunks' and lay-ups' dust, intercepts' trails,
    /// the blocks' marks...): named by the moves themselves, so the court loads every one of them, some thirty
    /// small effects, rather than each at its first play in the match's frames.
    /// </summary>
    public static readonly string[] CharacterMoveEffects =
    {
        "aldo_xqt_van_tor_smoke_fx", "corv_euro_step_layup_dimian01_fx", "corv_euro_step_layup_dimian02_fx",
        "corv_euro_step_layup_start_fx", "corv_qel_intercept_fx", "corv_qel_pickup_half_back_fx",
        "dorn_ptq_windmill_dunk_01_fx", "dorn_ptq_windmill_dunk_02_fx", "corv_ruz_intercept_fx",
        "wild_esto_euro_step_dunk_fx", "wild_esto_pickroll_backdown_hit_fx", "wild_ozbsl_tx_fix_glow_01",
        "wild_ozbsl_tx_fix_glow_02", "backdown_boxout", "lodn_qmv_flycut_high_01_fx", "lodn_qmv_flycut_high_02_fx",
        "mira_quav_feint_layup_01_fx", "mira_shaow_intercept_l_fast_fx", "mira_shaow_intercept_l_low_fx",
        "nev_tomahawk_dunk_l_shan_Fx", "nev_tomahawk_dunk_l_shan_fw_Fx", "nev_tomahawk_dunk_r_shan_Fx",
        "nev_tomahawk_dunk_r_shan_fw_Fx", "dur_pl_stepback_shoot_smoke_fx", "qorn_jqxo_persistent_fx",
        "qorn_jqxo_stepback_shoot_01_fx", "rvk_zuv_reverse_layups_smoke_fx", "pim_sarn_seriesblock_01_fx",
        "pim_sarn_seriesblock_02_fx", "_Fx_skill_soln_tiaotou_left", "_Fx_skill_soln_tiaotou_right",
        "_Fx_skill_tsk_pqdm", "_Fx_skill_tsk_pqdm_jump",
    };

    private static void AddShotEffects(List<string> list)
    {
        var pools = ResourcePoolManager.Instance;
        if (pools == null)
        {
            return;
        }
        void Add(string? name)
        {
            if (!string.IsNullOrEmpty(name) && pools.CheckHasRecources(name) && !list.Contains(name))
            {
                list.Add(name);
            }
        }
        foreach (var name in ShotEffects)
        {
            Add(name);
        }
        foreach (var name in CharacterMoveEffects)
        {
            Add(name);
        }
        if (Vantor.Configuration.Config._fightShootEvaluate is { } evaluations)
        {
            foreach (var row in evaluations.Values)
            {
                Add(row.EvaluateName);
            }
        }
        foreach (var rows in Vantor.Configuration.Config.FightBlockWeightCfg.Values)
        {
            foreach (var row in rows)
            {
                Add(row.effect_name1);
                Add(row.effect_name2);
            }
        }
    }

    public SceneObject? SceneEffectRoot => _sceneEffectRoot;

    /// <summary>Every play, in order, as (name, world position, rotation): for tests and the debug overlay.</summary>
    public Action<string, Vector3, Quaternion>? Played { get; set; }

    /// <summary>Holders made so far and alive.</summary>
    public int HolderCount => _cachedOneTimeParticleGo.Count;

    /// <summary>Whether the effect's holder is made (ahead, or at its first play).</summary>
    public bool HasHolder(string name) => _cachedOneTimeParticleGo.TryGetValue(name, out var holder) && !holder.Destroyed;

    public SceneParticleManager()
    {
        _sceneEffectRoot = EngineWorld.Current?.Create("SceneEffectRoot");
        // A block state fills its one record anew for its next block: the effect and the ball's place are copied
        // as they are raised.
        _blocks = new RaisedCopies<(string Effect, Vector3 At)>(b => PlayOnShotParticle(b.Effect, b.At, null));
        _eventContainer.BindEvent(VTEvents.OnBlockShot, OnBlockShoot, true);
        _eventContainer.BindEvent(VTEvents.C2V_STEAL_EVENT, OnSteal, false);
        // The shooting ball raises its start, its meeting the hoop and its goal with one record that it fills anew
        // for the next shot (whose start names no team): what each effect needs is copied as it is raised.
        _shots = new RaisedCopies<Shot>(PlayShot);
        _eventContainer.BindEvent(VTEvents.BALL_GOAL_EVENT, o => CopyShot(ShotMoment.Goal, o), true);
        _eventContainer.BindEvent(VTEvents.OnBallShootStart, o => CopyShot(ShotMoment.Start, o), true);
        // The match raises these in one shared record that it empties right after: its pair is copied as it is
        // raised and played on the main thread (read from the queue later, the record held nothing any more).
        _typedEffects = new RaisedCopies<(int Type, object? Obj)>(e => OnPlayEffectByType(e.Type, e.Obj));
        _eventContainer.BindEvent(VTEvents.PLAY_EFFECT_BY_TYPE, OnPlayEffectByTypeHeard, true);
        _eventContainer.BindEvent(VTEvents.BALL_HIT_HOOP, o => CopyShot(ShotMoment.HitHoop, o), true);
        _eventContainer.BindEvent(VTEvents.SCORE_UPDATE, OnUpdateScore, false);
        _eventContainer.BindEvent(VTEvents.C2V_KONGWEITOULAN_EFFECT, KongWeiToulan, false);
        _eventContainer.BindEvent(VTEvents.C2V_BLOCKCATCH_EFFECT, BlockCatch, false);
        _eventContainer.BindEvent(VTEvents.C2C_PLAY_PARTICE_COM, HandlePlayParticle, false);
        _eventContainer.BindEvent(VTEvents.V2V_PLAY_SP_SKILL_TEXT_EFFECT, HandlePlayParticle, true);
        _eventContainer.BindEvent(VTEvents.V2V_PLAY_EFFECT_WITH_PARENT_SET, HandlePlayParticle, true);
        _eventContainer.BindEvent(VTEvents.C2V_PLAY_EFFECT_WITH_PARENT_SET, HandlePlayParticle, false);
        _eventContainer.BindEvent(VTEvents.C2V_PLAY_PLAYER_HEAD_EFFECT_EVENT, OnHeadEffect, false);
        _eventContainer.BindEvent(VTEvents.C2V_SHOOT_PHASE_EFFECT_KNOCK, OnPlayShootPhaseEffect, false);
        _eventContainer.BindEvent(VTEvents.C2C_GM_CLOSE_OPEN_SHOOT_PHASE, _ => IsOpenShootPhase = !IsOpenShootPhase, false);
        _eventContainer.BindEvent(VTEvents.C2C_MATCH_START_COUNT_DOWN_EFFECT, OnMatchStartCountDownEffectShow, false);
    }

    public void Init()
    {
        if (ModelMatch.Instance.IsCheck || _registered)
        {
            return;
        }
        // One court is on show at a time: a manager of an earlier scene that was never cleared stops answering.
        if (Current != null && !ReferenceEquals(Current, this))
        {
            Current.Clear();
        }
        _sceneEffectRoot ??= EngineWorld.Current?.Create("SceneEffectRoot");
        _eventContainer.RegistAll();
        _registered = true;
        Current = this;
        // The loaded effects' holders, built now rather than at each one's first show in the match.
        var list = PrewarmEffectList;
        for (var i = 0; i < list.Count && _cachedOneTimeParticleGo.Count < MaxHolders; i++)
        {
            GetHolder(list[i]);
        }
    }

    public void Clear()
    {
        if (_registered)
        {
            _eventContainer.UnRegistAll();
            _registered = false;
        }
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
        if (_sceneEffectRoot is { Destroyed: false })
        {
            _sceneEffectRoot.World.Destroy(_sceneEffectRoot);
        }
        _sceneEffectRoot = null;
        _cachedOneTimeParticleGo.Clear();
        _lastPlayed.Clear();
        _shots.Clear();
        _typedEffects.Clear();
        _blocks.Clear();
    }

    private static ECourtType Court => ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL;

    public static Vector3 GetHoopEffectPosByTeamId(int teamId) =>
        teamId != 1 && Court != ECourtType.HALF ? RightHoopEffectPos : LeftHoopEffectPos;

    public static Vector3 GetHoopTextEffectPosByTeamId(int teamId) => Court switch
    {
        ECourtType.HALF => new Vector3(0f, 3.1f, -12.29f),
        ECourtType.VerticalFull => new Vector3(0f, 3.1f, teamId == 1 ? -12.29f : 12.29f),
        _ => new Vector3(1.61f, 3.8f, teamId == 1 ? -12.29f : 12.29f),
    };

    public void PlayOnShotParticle(string name, Vector3 position, SceneObject? parent) =>
        PlayOnShotParticle(name, position, Quaternion.Identity, false, parent);

    /// <summary>Plays (restarts) the effect <paramref name="name"/> at a local place under <paramref name="parent"/> or the effect root.</summary>
    public void PlayOnShotParticle(string name, Vector3 position, Quaternion rotation, bool resetTrial, SceneObject? parent)
    {
        if (string.IsNullOrEmpty(name) || (BlockSpEffect && BlockedEffect.Contains(name)))
        {
            return;
        }
        if (float.IsNaN(position.X) || float.IsNaN(position.Y) || float.IsNaN(position.Z)
            || float.IsInfinity(position.X) || float.IsInfinity(position.Y) || float.IsInfinity(position.Z))
        {
            VTDebug.LogWarningFormat_Force("effect {0} asked to play at an invalid position; dropped", name);
            return;
        }
        var holder = GetHolder(name);
        if (holder == null)
        {
            return;
        }
        var under = parent is { Destroyed: false } ? parent : _sceneEffectRoot;
        holder.SetParent(under);
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalRotation = rotation;
        holder.Transform.LocalScale = Vector3.One;
        holder.SetActive(false);
        if (resetTrial)
        {
            ClearTrails(holder);
        }
        holder.SetActive(true);
        _lastPlayed[name] = ++_playCount;
        Played?.Invoke(name, holder.Transform.Position, rotation);
        RecordForReplay(name, position, rotation, resetTrial, true);
    }

    // The instant replay files a copy, so one scratch record serves every play.
    private readonly ComParticlePlayData _replayRecord = new();

    private void RecordForReplay(string name, Vector3 position, Quaternion rotation, bool resetTrial, bool isStart)
    {
        var replay = ViewReplayManager.instance;
        if (replay.isInReplay || !RuntimeConfig.EnablePlayback)
        {
            return;
        }
        _replayRecord.particleName = name;
        _replayRecord.postion = position;
        _replayRecord.rotation = rotation;
        _replayRecord.resetTail = resetTrial;
        _replayRecord.isStart = isStart;
        replay.RecordEffect(_replayRecord);
    }

    /// <summary>Plays an effect at the local origin of <paramref name="parent"/>; nothing without a parent.</summary>
    public void PlayEffectSetParent(string name, SceneObject? parent)
    {
        if (parent is { Destroyed: false })
        {
            PlayOnShotParticle(name, Vector3.Zero, parent);
        }
    }

    /// <summary>Whether the one-time effect of that name is shown now.</summary>
    public bool IsShown(string name) => _cachedOneTimeParticleGo.TryGetValue(name, out var holder) && !holder.Destroyed && holder.ActiveSelf;

    public void StopParticle(string name)
    {
        if (_cachedOneTimeParticleGo.TryGetValue(name, out var holder) && !holder.Destroyed)
        {
            RecordForReplay(name, Vector3.Zero, Quaternion.Identity, false, false);
            holder.SetActive(false);
        }
    }

    /// <summary>An effect above a player's head: bound to the head (it follows) or placed over it once.</summary>
    public void PlayHeadEffect(ModelPlayer? player, string effectName, bool bindToHead)
    {
        var view = player == null ? null : ViewMatch.Instance?.GetViewPlayerByGuid(player.guid);
        if (view == null || string.IsNullOrEmpty(effectName))
        {
            return;
        }
        if (bindToHead && view.VirtualHeadBindPointForward?.SceneObject is { } head)
        {
            PlayOnShotParticle(effectName, new Vector3(0f, 0.23f, 0f),
                Euler(-90f, 180f, -90f), false, head);
            return;
        }
        PlayOnShotParticle(effectName, view.Transform.Position + new Vector3(0f, 2.3f, 0f), Euler(-90f, 0f, 0f), false, null);
    }

    // The holder of a name: cached, or made now (its asset instantiated at once when loaded, else when the load
    // completes). A name the resources do not know gets an empty holder, reported once.
    private SceneObject? GetHolder(string name)
    {
        if (_cachedOneTimeParticleGo.TryGetValue(name, out var cached) && !cached.Destroyed)
        {
            return cached;
        }
        var world = EngineWorld.Current;
        if (world == null)
        {
            return null;
        }
        if (_cachedOneTimeParticleGo.Count >= MaxHolders && !_cachedOneTimeParticleGo.ContainsKey(name))
        {
            var oldest = OldestHolderName();
            if (oldest != null && _cachedOneTimeParticleGo.Remove(oldest, out var reused) && !reused.Destroyed)
            {
                world.Destroy(reused);
                _lastPlayed.Remove(oldest);
            }
        }
        SceneObject holder;
        var pools = ResourcePoolManager.Instance;
        if (pools?.FindPool(name) == null)
        {
            if (Reported.Add(name))
            {
                VTDebug.LogWarningFormat_Force("no effect asset named {0}; it plays nothing", name);
            }
            holder = world.Create(name);
        }
        else
        {
            holder = ParticleManager.Instance.GetEffectGo(name) ?? world.Create(name);
        }
        holder.SetParent(_sceneEffectRoot);
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalRotation = Quaternion.Identity;
        holder.Transform.LocalScale = Vector3.One;
        holder.SetActive(false);
        _cachedOneTimeParticleGo[name] = holder;
        return holder;
    }

    private string? OldestHolderName()
    {
        string? oldest = null;
        var best = int.MaxValue;
        foreach (var (n, _) in _cachedOneTimeParticleGo)
        {
            var t = _lastPlayed.TryGetValue(n, out var v) ? v : 0;
            if (t < best)
            {
                best = t;
                oldest = n;
            }
        }
        return oldest;
    }

    private static void ClearTrails(SceneObject holder)
    {
        var components = holder.Components;
        for (var i = 0; i < components.Count; i++)
        {
            (components[i] as Vantor.Platform.Rendering.TrailRenderer)?.Clear();
        }
        var children = holder.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ClearTrails(children[i]);
        }
    }

    private static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);

    private static Vector3 BallPosition()
    {
        if (ViewMatch.Instance?.ViewBallTrans is { } ball)
        {
            return ball.Position;
        }
        return ModelMatch.Instance.ModelBall is { } m ? ViewSpace.ToView(m.position) : Vector3.Zero;
    }

    // ---- handlers

    private readonly RaisedCopies<(string Effect, Vector3 At)> _blocks;

    // Inside the dispatch.
    private void OnBlockShoot(object? arg)
    {
        if (arg is BlockParticalEvent e)
        {
            _blocks.Post((e.blockEffectName, ViewSpace.ToView(e.currentBallPos)));
        }
    }

    private void OnSteal(object? arg)
    {
        if (arg is ModelPlayer)
        {
            PlayOnShotParticle(StealEffectName, BallPosition(), null);
        }
    }

    private enum ShotMoment
    {
        Start,
        HitHoop,
        Goal,
    }

    /// <summary>
    /// One shot event as the match raised it: the record's values, and at the start the shooter's side, whether he
    /// shot from his far-shot state and the ball's shot-quality text, all of which change with the next shot.
    /// </summary>
    private readonly record struct Shot(ShotMoment Moment, EShootType ShootType, int GoalScore, int FakeScore, int TeamId,
        bool HasShooter, bool ShooterIsLeft, bool FarShoot, string? PhaseEffect)
    {
        public bool IsGoal => GoalScore != 0;

        public bool IsFakeThreePoint => FakeScore == 3;
    }

    private readonly RaisedCopies<Shot> _shots;

    // Inside the dispatch, on whichever thread runs the match.
    private void CopyShot(ShotMoment moment, object? arg)
    {
        if (arg is not ShootEvent e)
        {
            return;
        }
        var shooter = e.ShootPlayer;
        var start = moment == ShotMoment.Start;
        _shots.Post(new Shot(moment, e.shootType, e.goalScore, e.fakeScore, e.teamId, shooter != null,
            shooter?.isLeftTeam ?? false, start && shooter?.currentFsmState == PlayerState.FarShoot.value,
            start ? ModelMatch.Instance.ModelBall?.shootInfo.shootPahseEffectName : null));
    }

    private void PlayShot(Shot shot)
    {
        switch (shot.Moment)
        {
            case ShotMoment.Start:
                OnBallShootStart(shot);
                break;
            case ShotMoment.HitHoop:
                OnHitHoop(shot);
                break;
            default:
                OnBallGoal(shot);
                break;
        }
    }

    private void OnBallGoal(in Shot e)
    {
        var p = GetHoopEffectPosByTeamId(e.TeamId);
        var rotation = e.TeamId == 1 ? Quaternion.Identity : Turned;
        if (ShootTypeHelper.IsShoot(e.ShootType) || ShootTypeHelper.IsLayup(e.ShootType))
        {
            // Only the ball through the net: a shot record that scored nothing (or two, whatever it was worth from
            // where it was taken) showed "3 POINTS!" over a miss.
            if (!e.IsGoal)
            {
                return;
            }
            PlaySound(NetSound);
            if (e.IsFakeThreePoint && e.GoalScore == 3)
            {
                var name = e.ShootType == EShootType.TREV_TimeStopShoot ? TREVTimeStopEffectName : SanFenEffectName;
                PlayOnShotParticle(name, GetHoopTextEffectPosByTeamId(e.TeamId), rotation, false, null);
            }
            else if (!ShootTypeHelper.IsLayup(e.ShootType))
            {
                PlayOnShotParticle(NetEffectName, p + new Vector3(0f, -0.25f, 0f), rotation, false, null);
            }
            return;
        }
        if (!ShootTypeHelper.IsDunk(e.ShootType) || !e.IsGoal)
        {
            return;
        }
        switch ((int)e.ShootType)
        {
            case 1001:
                PlayOnShotParticle("ulm_tens_tomahawk_dunk_fx", p, null);
                PlayOnShotParticle("_Fx_FightText_dunk_gold_mild_character", p, null);
                break;
            case 1005 or 1006 or 1007 or 1009 or 1013 or 1017 or 1020:
                PlayOnShotParticle("_Fx_FightText_dunk_gold_sever_character", p, null);
                break;
            case 1011:
                PlayOnShotParticle("dorvek_kongjie", p, null);
                break;
            case 1018:
                PlayOnShotParticle("rvk_quov_dunk_putback_fx", p, null);
                break;
            default:
                PlayOnShotParticle("_Fx_FightText_dunk_gold_mild_character", p, null);
                break;
        }
        PlaySound(ShootTypeHelper.IsRoleDunk(e.ShootType) ? 48 : 47);
    }

    private void OnHitHoop(in Shot e)
    {
        if (ShootTypeHelper.IsDunk(e.ShootType) && !e.IsGoal)
        {
            PlayOnShotParticle(DunkNoGoalName, GetHoopEffectPosByTeamId(e.TeamId), null);
        }
    }

    private void OnBallShootStart(in Shot e)
    {
        // The shot's evaluation text waits for the shot-phase moment of this shot.
        ShootPhaseEffectName = e.PhaseEffect ?? "";
        if (!e.HasShooter || !e.IsFakeThreePoint || e.FarShoot)
        {
            return;
        }
        if (e.ShooterIsLeft && Court != ECourtType.HALF)
        {
            PlayOnShotParticle("sanfenxian_right", Vector3.Zero, Turned, false, null);
        }
        else
        {
            PlayOnShotParticle("sanfenxian_left", Vector3.Zero, null);
        }
    }

    private readonly RaisedCopies<(int Type, object? Obj)> _typedEffects;

    private void OnPlayEffectByTypeHeard(object? arg)
    {
        if (arg is PlayEffectData d)
        {
            _typedEffects.Post((d.type, d.obj));
        }
    }

    private void OnPlayEffectByType(int type, object? obj)
    {
        switch (type)
        {
            case 0 when obj is Vector3 or IVector3:
                var at = obj is IVector3 iv ? ViewSpace.ToView(iv) : (Vector3)obj;
                PlayOnShotParticle(PutbackCharactorEffectName, at, null);
                PlaySound(NetSound);
                break;
            case 1:
                PlayOnShotParticle(PutbackTrailF, new Vector3(-0.29f, 1.7f, -0.85f), Turned, true, null);
                break;
            case 2 or 3 or 4 when obj is int team:
                var p = GetHoopEffectPosByTeamId(team);
                var name = type == 2 ? PutbackEffectName : type == 3 ? PerfectGoalEffectName : KeyThreePointEffectName;
                if (type != 2)
                {
                    p.Y = 0.64f;
                }
                PlayOnShotParticle(name, p, p.Z < 0f ? Turned : Quaternion.Identity, false, null);
                PlaySound(21);
                break;
        }
    }

    private void OnUpdateScore(object? arg)
    {
        if (!TryScores(arg, out var own, out var other))
        {
            return;
        }
        var d = own - other;
        var logic = ModelMatch.Instance.MatchLogic;
        if (logic != null && logic.IsCluthShoot)
        {
            if (d > 0 && _lastScoreDelta <= 0)
            {
                EventDispatchCenter.Instance.Dispatch(VTEvents.V2L_PLAY_UI_EFFECT, new object[] { 1, JueShaEffectName });
                PlaySound(59);
                PlaySound(117);
            }
            else if (d < 0 && _lastScoreDelta >= 0)
            {
                EventDispatchCenter.Instance.Dispatch(VTEvents.V2L_PLAY_UI_EFFECT, new object[] { 1, JueShaEffectName });
                PlaySound(59);
            }
        }
        else if (ModelMatch.Instance.MatchPassedTime >= 120)
        {
            if (d >= 1 && _lastScoreDelta < 0)
            {
                PlaySound(114);
                EventDispatchCenter.Instance.Dispatch(VTEvents.V2L_PLAY_UI_EFFECT, new object[] { 1, FanChaoEffectName });
                PlaySound(115);
            }
            else if (d < 0 && _lastScoreDelta > 0)
            {
                PlaySound(114);
            }
        }
        _lastScoreDelta = d;
    }

    private static bool TryScores(object? arg, out int own, out int other)
    {
        own = other = 0;
        switch (arg)
        {
            case int[] { Length: >= 2 } a:
                own = a[0];
                other = a[1];
                return true;
            case object[] { Length: >= 2 } o when o[0] is int x && o[1] is int y:
                own = x;
                other = y;
                return true;
            default:
                return false;
        }
    }

    private void KongWeiToulan(object? arg)
    {
        if (arg is not ModelPlayer shooter)
        {
            return;
        }
        var match = ModelMatch.Instance;
        var info = match.ModelBall?.shootInfo;
        if (info == null)
        {
            return;
        }
        var head = ViewSpace.ToView(shooter.lastFrame.position) + new Vector3(0f, 2.3f, 0f);
        var hoop = ViewSpace.ToView(shooter.oppositeHoop);
        var flat = hoop - head;
        flat.Y = 0f;
        if (flat.Length() > ModelMatch.FightConst.no_disturb_shot_judge_distance / ViewSpace.UnitsPerMetre)
        {
            return;
        }
        string name;
        switch ((int)info.DisturbLevel)
        {
            case 4:
                return;
            case 1:
                name = "_Fx_FightText_shouganrao_gold_character";
                break;
            case 2:
                name = "_Fx_FightText_yanzhongganrao_gold_character";
                break;
            case 0:
                name = shooter.teamId == (ViewMatch.Instance?.Control?.ControlPlayer?.teamId ?? -1)
                    ? OurKongWeiTouLanEffectName : EnemyKongWeiTouLanEffectName;
                break;
            default:
                name = "_Fx_FightText_yanzhongganrao_red_character";
                break;
        }
        switch (info.DisturbEffectBindType)
        {
            case 2:
                PlayHeadEffect(shooter, name, true);
                break;
            case 1:
                PlayHeadEffect(shooter, name, false);
                break;
        }
    }

    private void BlockCatch(object? arg)
    {
        if (arg is ModelPlayer p)
        {
            PlayOnShotParticle(BlockCatchEffectName, ViewSpace.ToView(p.lastFrame.position), null);
        }
    }

    private void HandlePlayParticle(object? arg)
    {
        switch (arg)
        {
            case ComParticlePlayData full when full.isStart:
                PlayOnShotParticle(full.particleName, full.postion, full.rotation, full.resetTail, null);
                break;
            case ComParticlePlayData full:
                StopParticle(full.particleName);
                break;
            case MatchParticleRequest fromMatch:
                // The match's own request, in match units.
                HandlePlayParticle(_fromMatch.From(fromMatch));
                break;
            case ExtendParticlePlayData ext:
                PlayUnder(ext.ParticleName, ext.LocalPos, ext.Parent ?? ext.mGamObj);
                break;
            case SimpleParticlePlayData simple:
                PlayUnder(simple.ParticleName, Vector3.Zero, simple.Parent ?? simple.mGamObj);
                break;
        }
    }

    private readonly ComParticlePlayData _fromMatch = new();

    private void PlayUnder(string name, Vector3 local, SceneObject? parent)
    {
        if (parent is { Destroyed: false })
        {
            PlayOnShotParticle(name, local, parent);
        }
    }

    private void OnHeadEffect(object? arg)
    {
        if (arg is PlayerHeadEffectData d && !string.IsNullOrEmpty(d.EffectName))
        {
            PlayHeadEffect(d.P, d.EffectName, true);
        }
    }

    private void OnPlayShootPhaseEffect(object? arg)
    {
        if (arg is not int teamId || !IsOpenShootPhase || ShootPhaseEffectName.Length == 0)
        {
            return;
        }
        var at = teamId != 1 && Court != ECourtType.HALF ? RightShootPhaseEffectPos : LeftShootPhaseEffectPos;
        var name = ShootPhaseEffectName;
        ShootPhaseEffectName = "";
        PlayOnShotParticle(name, at, null);
    }

    private void OnMatchStartCountDownEffectShow(object? arg)
    {
        if (arg is not int n)
        {
            return;
        }
        var fight = ModelMatch.FightConst;
        var name = n switch
        {
            1 => fight.CountdownTimeName1,
            2 => fight.CountdownTimeName2,
            3 => fight.CountdownTimeName3,
            _ => "",
        };
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        // One number at a time: the one before still grows and fades while the next comes, and the new one drawn
        // over it could not be read.
        foreach (var before in new[] { fight.CountdownTimeName1, fight.CountdownTimeName2, fight.CountdownTimeName3 })
        {
            if (!string.IsNullOrEmpty(before) && before != name && IsShown(before))
            {
                StopParticle(before);
            }
        }
        // The menus' top layer has no place on the court: the count-down stands over the centre circle.
        // A request of its own per number: the queue may hold several before it delivers them.
        var request = new ExtendParticlePlayData { ParticleName = name, Parent = _sceneEffectRoot, LocalPos = new Vector3(0f, 3.2f, 0f) };
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_PLAY_PARTICE_COM, request);
    }

    private static void PlaySound(int id) => AudioManager.Instance?.Play(id);
}
