using Vantor.Lua;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Res;
using BallPassType = Vantor.Match.Ball.EPassType;
using MyRandom = Vantor.FixMath.MyRandom;

namespace Vantor.View.Audio;

/// <summary>
/// Turns the events of a loaded scene and of its match into sounds: every sound is an audio table id handed to the
/// <see cref="AudioManager"/>. Five random players vary dribbling, sneakers, cheers and catcalls; the match music
/// alternates between the scene's two tracks. One per loaded scene, made by the scene loader.
/// </summary>
public sealed class SceneAudioManager : SceneMusicList
{
    public const int RandomAudioIdStart = 1000;

    private static readonly int[] DribbleMoveIds = { 9, 10, 11 };
    private static readonly int[] DribbleStayIds = { 12, 13 };
    private static readonly int[] CheerIds = { 54, 55, 56 };
    private static readonly int[] CatcallIds = { 51, 52, 53 };
    private static readonly int[] SneakerIds = { 14, 15 };

    private bool _matchEnded;
    private MyRandom? _audioRandom;
    private RandomAudioPlayer? _dribbleMoveRandomAudioPlayer;
    private RandomAudioPlayer? _dribbleStayRandomAudioPlayer;
    private RandomAudioPlayer? _cheerAudioPlayer;
    private RandomAudioPlayer? _catcallAudioPlayer;
    private RandomAudioPlayer? _mocaSoundEffect;
    private KyEventContainer? _eventDataList;
    private bool _registered;
    private Action<int>? _onFightBgmFinished;
    private Action<object?>? _dribbleMoveOnMain;
    private Action<object?>? _dribbleStayOnMain;
    private Action<object?>? _hitHoopOnMain;
    private Action<object?>? _ballGoalOnMain;
    private Action<object?>? _blockOnMain;

    // Copies of the match's shot and block records for the handlers in the main-thread queue (see OnQueuedShot).
    private readonly QueuedCopyPool<ShootEvent> _shotCopies = new(16);
    private readonly QueuedCopyPool<BlockEvent> _blockCopies = new(8);
    private int _mainThreadId;

    // The scene whose events sound now: a scene initialised before the last one was cleared takes over, so no
    // sound ever plays twice.
    private static SceneAudioManager? _active;

    /// <summary>The millisecond part of the clock that seeds the random players.</summary>
    private static int MillisecondSeed() => Vantor.Core.Composition.Need<IViewClock>.Answer.LocalMillisecond;

    private static AudioManager? Audio => AudioManager.Instance;

    public override void Init()
    {
        var previous = Interlocked.Exchange(ref _active, this);
        if (previous != null && !ReferenceEquals(previous, this))
        {
            previous.Clear();
        }
        base.Init();
        _audioRandom = new MyRandom((uint)MillisecondSeed());
        _mainThreadId = Environment.CurrentManagedThreadId;
        _onFightBgmFinished = OnPlayFightBgmFinished;
        _dribbleMoveOnMain = _ => PlayDribble(true);
        _dribbleStayOnMain = _ => PlayDribble(false);
        _hitHoopOnMain = OnHitHoopQueued;
        _ballGoalOnMain = OnBallGoalQueued;
        _blockOnMain = OnBlockQueued;
        AddOrRemoveEventListener(false);
        InitEventList();
        AddOrRemoveEventListener(true);
        InitPrewarmAudioClip();
        InitBaseData();
    }

    public override void Clear()
    {
        Interlocked.CompareExchange(ref _active, null, this);
        AddOrRemoveEventListener(false);
        base.Clear();
    }

    private void InitEventList()
    {
        var e = _eventDataList = new KyEventContainer();
        e.BindEvent("L2C_ENTER_LOGIN_WINDOW", static _ => { }, false);
        e.BindEvent("L2C_ENTER_HOME_WINDOW", static _ => { }, false);
        e.BindEvent("C2C_ENTER_FIGHT_SCENE", OnEnterFightScene, false);
        e.BindEvent("GAME_READY", static _ => { }, false);
        // Immediate, to copy the match's record inside the step; the sound itself waits in the main-thread queue.
        e.BindEvent(VTEvents.BALL_HIT_HOOP, o => PostShot(o, _hitHoopOnMain!), true);
        e.BindEvent("BALL_PASS_EVENT", OnPassBall, false);
        e.BindEvent("BALL_CATCH_EVENT", OnPassCatch, false);
        e.BindEvent("BALL_GOAL_EVENT", o => PostShot(o, _ballGoalOnMain!), true);
        // Immediate: the moving flag is read inside the step that bounced the ball (see OnDribbleBallHitGround).
        e.BindEvent(VTEvents.OnDribbleBallHitGround, OnDribbleBallHitGround, true);
        e.BindEvent("OnBreakStart", _ => _mocaSoundEffect?.Play(), false);
        e.BindEvent("GAME_START", static _ => { }, false);
        e.BindEvent("AUDIO_GAME_OVER", OnGameEnd, false);
        e.BindEvent(VTEvents.SCORE_UPDATE, OnUpdateScore, false);
        e.BindEvent("PLAYER_READY", OnLoadComplete, false);
        e.BindEvent("C2V_SKILL_AUDIO_START_PLAY", PlayAudio, false);
        e.BindEvent(VTEvents.C2V_PLAY_AUDIO, PlayAudio, false);
        e.BindEvent("C2V_STOP_AUDIO", StopAudio, false);
        e.BindEvent("C2V_BLOCK_EVENT", PostBlock, true);
        e.BindEvent("C2V_STEAL_EVENT", OnSteal, false);
        e.BindEvent("C2VL_GAME_START_TIME_COUNT_DOWN", OnGameStartTimeCountDown, false);
        e.BindEvent("GAME_OVER", OnMatchEnd, false);
        e.BindEvent(VTEvents.C2L_TABOO_TIME_CHG, OnTabooTime, false);
        e.BindEvent("HAND_HIT_HOOP", static _ => Audio?.Play(121), false);
        e.BindEvent("C2V_PLAYER_BODY_HIT", static _ => Audio?.Play(123), false);
        e.BindEvent("GAME_OPENING_LOUD_CHEERS", static _ => Audio?.Play(66), false);
        e.BindEvent("GAME_A_D_CHEERUP_AUDIO", PlayId, false);
        e.BindEvent("GAME_QUICKATTACK_A_D_AUDIO", PlayId, false);
        e.BindEvent("GAME_LEFTTIME_30S_AUDIO", static _ => Audio?.Play(212), false);
        e.BindEvent("GAME_PINGJU_UI_AUDIO", static _ => Audio?.Play(213), false);
        e.BindEvent("GAME_IPSHOW_UI_AUDIO", static _ => Audio?.Play(214), false);
        e.BindEvent("GAME_BLOCK_BALL_AUDIO", PlayId, false);
        e.BindEvent("C2V_INTERCEPT_AUDIO_EVENT", OnIntercept, false);
        e.BindEvent("GAME_MATCH_FADEIN_AUDIO", static _ => Audio?.Play(225), false);
    }

    private void AddOrRemoveEventListener(bool value)
    {
        if (_eventDataList == null || ModelMatch.Instance is { IsCheck: true } || value == _registered)
        {
            return;
        }
        _registered = value;
        if (value)
        {
            _eventDataList.RegistAll();
        }
        else
        {
            _eventDataList.UnRegistAll();
        }
    }

    private void InitPrewarmAudioClip()
    {
        foreach (var n in BgmName)
        {
            Audio?.LoadAudioClip(n);
        }
        PrewarmMatchSounds(Audio);
    }

    /// <summary>
    /// Loads, with the court, every clip of the sound effects and the crowd (the table's effect and environment
    /// rows, some fifty clips of about 1 MB): the pools release their clips after each match, and each one's first
    /// play otherwise loaded it in the match's frames (about 2 KB a clip).
    /// </summary>
    public static void PrewarmMatchSounds(AudioManager? audio)
    {
        if (audio == null)
        {
            return;
        }
        foreach (var row in Vantor.Configuration.Config.ResAudioDic.Values)
        {
            if (row.type is (int)EAudioType.SoundEffect or (int)EAudioType.EnvironmentEffect && !string.IsNullOrEmpty(row.audioName))
            {
                audio.LoadAudioClip(row.audioName);
            }
        }
    }

    private void InitBaseData()
    {
        var r = _audioRandom!;
        _dribbleMoveRandomAudioPlayer = new RandomAudioPlayer(r, DribbleMoveIds);
        _dribbleStayRandomAudioPlayer = new RandomAudioPlayer(r, DribbleStayIds);
        _cheerAudioPlayer = new RandomAudioPlayer(r, CheerIds);
        _catcallAudioPlayer = new RandomAudioPlayer(r, CatcallIds);
        _mocaSoundEffect = new RandomAudioPlayer(r, SneakerIds);
    }

    // ------------------------------------------------------------------ handlers

    private void OnEnterFightScene(object? _)
    {
        _matchEnded = false;
        if (IsPveMatch())
        {
            Audio?.Play(SinglePVEFakeData.PveBgmId != 0 ? SinglePVEFakeData.PveBgmId : 2);
        }
        else
        {
            Audio?.Play(BgmId.Count > 0 ? BgmId[0] : 0, 0, _onFightBgmFinished);
        }
        Audio?.Stop(16);
    }

    /// <summary>The track at the group index ended: two tracks alternate, one repeats.</summary>
    private void OnPlayFightBgmFinished(int bgnIndex)
    {
        var index = BgmId.Count < 2 ? bgnIndex : bgnIndex == 0 ? 1 : 0;
        var id = index >= 0 && index < BgmId.Count ? BgmId[index] : 0;
        Audio?.Play(id, index, _onFightBgmFinished);
    }

    /// <summary>
    /// Inside the dispatch (the match step, on whichever thread runs it): the shooting ball reuses its shot record
    /// for the next shot, possibly before the main thread drains its queue, so the queued handler gets a copy.
    /// Posted to the same queue as the other sounds, so they keep their order.
    /// </summary>
    private void PostShot(object? o, Action<object?> onMain)
    {
        if (o is not ShootEvent shot)
        {
            return;
        }
        var copy = _shotCopies.Take();
        copy.ShootPlayer = shot.ShootPlayer;
        copy.shootType = shot.shootType;
        copy.goalScore = shot.goalScore;
        copy.fakeScore = shot.fakeScore;
        copy.teamId = shot.teamId;
        Loom.QueueOnMainThread(onMain, copy);
    }

    /// <summary>The block record is pooled and emptied right after its dispatch: the queued handler gets a copy.</summary>
    private void PostBlock(object? o)
    {
        if (o is not BlockEvent block)
        {
            return;
        }
        var copy = _blockCopies.Take();
        copy.ShootType = block.ShootType;
        copy.BlockPlayer = block.BlockPlayer;
        copy.BlockedPlayer = block.BlockedPlayer;
        Loom.QueueOnMainThread(_blockOnMain!, copy);
    }

    private void OnHitHoopQueued(object? o)
    {
        if (o is ShootEvent shot)
        {
            OnHitHoop(shot);
            ReturnShot(shot);
        }
    }

    private void OnBallGoalQueued(object? o)
    {
        if (o is ShootEvent shot)
        {
            OnBallGoal(shot);
            ReturnShot(shot);
        }
    }

    private void OnBlockQueued(object? o)
    {
        if (o is BlockEvent block)
        {
            OnBlock(block);
            block.BlockPlayer = null;
            block.BlockedPlayer = null;
            _blockCopies.Return(block);
        }
    }

    private void ReturnShot(ShootEvent shot)
    {
        shot.ShootPlayer = null;
        _shotCopies.Return(shot);
    }

    private void OnHitHoop(ShootEvent shot)
    {
        if (ShootTypeHelper.IsDunk(shot.shootType))
        {
            if (!shot.IsGoal)
            {
                Audio?.Play(ShootTypeHelper.IsRoleDunk(shot.shootType) ? 50 : 49);
            }
            return;
        }
        Audio?.Play(ShootTypeHelper.IsLayup(shot.shootType) ? 90 : 17);
    }

    private static void OnPassBall(object? o)
    {
        if (o is not BallPassType t || t == BallPassType.None)
        {
            return;
        }
        Audio?.Play(t == BallPassType.NormalNear ? 34 : t == BallPassType.NormalFar ? 35 : 36);
    }

    private static void OnPassCatch(object? o)
    {
        if (o is BallPassType t && (t == BallPassType.NormalNear || t == BallPassType.NormalFar))
        {
            Audio?.Play(t == BallPassType.NormalNear ? 39 : 40);
        }
    }

    private void OnBallGoal(ShootEvent shot)
    {
        var type = shot.shootType;
        if (type == EShootType.PutbackDunk)
        {
            _cheerAudioPlayer?.Play();
        }
        else if (shot.teamId == SelfTeamId
            && (ShootTypeHelper.IsDunk(type) || shot.IsFakeThreePoint || ShootTypeHelper.IsRole(type)) && shot.IsGoal)
        {
            _cheerAudioPlayer?.Play();
        }
        if (ShootTypeHelper.IsDunk(type) && shot.IsGoal)
        {
            Audio?.Play(ShootTypeHelper.IsRoleDunk(type) ? 48 : 47);
        }
    }

    /// <summary>
    /// Runs inside the step that bounced the ball, so the player's frame is the one of that bounce. When the match
    /// steps on its own thread the sound itself waits for the main thread (the sound player lives there); the
    /// queue keeps the order of the sounds.
    /// </summary>
    private void OnDribbleBallHitGround(object? o)
    {
        if (_matchEnded || o is not ModelPlayer player)
        {
            return;
        }
        var moving = player.lastFrame?.moveing ?? false;
        if (Environment.CurrentManagedThreadId != _mainThreadId)
        {
            Loom.QueueOnMainThread(moving ? _dribbleMoveOnMain! : _dribbleStayOnMain!, null);
            return;
        }
        PlayDribble(moving);
    }

    private void PlayDribble(bool moving)
    {
        if (moving)
        {
            _dribbleStayRandomAudioPlayer?.Stop();
            _dribbleMoveRandomAudioPlayer?.Play();
        }
        else
        {
            _dribbleMoveRandomAudioPlayer?.Stop();
            _dribbleStayRandomAudioPlayer?.Play();
        }
    }

    private void OnGameEnd(object? _)
    {
        var audio = Audio;
        if (audio == null)
        {
            return;
        }
        audio.Play(19);
        var left = LuaDataAgent.LeftScore;
        var right = LuaDataAgent.RightScore;
        if (left > right)
        {
            audio.Play(58);
        }
        else if (left < right)
        {
            audio.Play(57);
        }
        foreach (var id in ModelMatch.FightConst.match_end_stop_audio)
        {
            audio.Stop(id);
        }
        foreach (var id in BgmId)
        {
            audio.Stop(id);
        }
    }

    private static void OnUpdateScore(object? _)
    {
        // The shown scores: the own team's on the left.
        if (LuaDataAgent.LeftScore - LuaDataAgent.RightScore >= 10)
        {
            Audio?.Play(20);
        }
        else
        {
            Audio?.Stop(20);
        }
    }

    private static void OnLoadComplete(object? _)
    {
        if (ModelMatch.Instance?.MatchType != EMatchType.PVE)
        {
            Audio?.Play(16);
        }
    }

    private static void PlayAudio(object? o)
    {
        if (o is not int id || id < 1)
        {
            return;
        }
        if (id > RandomAudioIdStart)
        {
            Audio?.PlayRandom(id);
        }
        else
        {
            Audio?.Play(id);
        }
    }

    private static void StopAudio(object? o)
    {
        if (o is int id && id > 0)
        {
            Audio?.Stop(id);
        }
    }

    private static void PlayId(object? o)
    {
        if (o is int id)
        {
            Audio?.Play(id);
        }
    }

    private void OnBlock(BlockEvent block)
    {
        if (block.BlockPlayer != null && block.BlockPlayer.teamId == SelfTeamId)
        {
            _cheerAudioPlayer?.Play();
        }
        else
        {
            _catcallAudioPlayer?.Play();
        }
        // On the main thread: the voice lines hear it at their next update, on the match's thread.
        Vantor.Stats.FpaReport.Post(Vantor.Stats.EMatchEvent.BeBlocked, block.BlockedPlayer);
    }

    private void OnSteal(object? o)
    {
        if (o is not ModelPlayer loser)
        {
            return;
        }
        if (loser.teamId == SelfTeamId)
        {
            _catcallAudioPlayer?.Play();
            Audio?.Play(219);
        }
        else
        {
            _cheerAudioPlayer?.Play();
            Audio?.Play(218);
        }
        Vantor.Stats.FpaReport.Post(Vantor.Stats.EMatchEvent.BeStolen, loser);
    }

    private static void OnGameStartTimeCountDown(object? o)
    {
        if (o is not int count)
        {
            return;
        }
        var c = ModelMatch.FightConst;
        var id = count switch
        {
            3 or 2 => c.JumpBall_CountdownTimeAudio,
            1 => c.JumpBall_CountdownTimeAudio2,
            0 => c.JumpBall_ReadyAudio,
            _ => 0,
        };
        if (id != 0)
        {
            Audio?.Play(id);
        }
    }

    private void OnMatchEnd(object? _)
    {
        _matchEnded = true;
        Audio?.StopAllSoundEffect();
        Audio?.TryStopBgm();
    }

    private static void OnTabooTime(object? o)
    {
        if (o is not int seconds)
        {
            return;
        }
        var logic = ModelMatch.Instance?.MatchLogic;
        if (logic is { IsPracticePvp: true })
        {
            return;
        }
        var full = logic?.ViolationTime ?? LuaMatchFacts.ViolationTime();
        if ((long)seconds * 10000 == full)
        {
            Audio?.Stop(118);
        }
        if (seconds is >= 1 and <= 5)
        {
            Audio?.Play(118);
        }
        else if (seconds == 0)
        {
            Audio?.Play(119);
        }
    }

    private static void OnIntercept(object? o)
    {
        if (o is EInterceptResult r && r != EInterceptResult.FAILD)
        {
            Audio?.Play(r == EInterceptResult.HOLD ? 220 : 221);
        }
    }

    /// <summary>Whether the match is one against the computer's levels, whose music the level names.</summary>
    private static bool IsPveMatch() => Vantor.Core.Composition.Need<IViewMatchFacts>.Answer.IsPveMatch();

    private static int SelfTeamId => Vantor.Core.Composition.Need<IViewMatchFacts>.Answer.SelfTeam();
}
