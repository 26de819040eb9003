using System.Globalization;
using System.Numerics;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// The controller of the animation-record stage: plays a single movie, an output (movies in order) or every output
/// in turn, ticks the current movie each frame, fades the screen between the movies of an output and drives the
/// recorder around outputs. The latest one is <see cref="Instance"/>; its event bindings go when the stage is left.
/// </summary>
public class AnimationRecordMainLogic : IDisposable
{
    public const string StartAnimationActionEvent = "C2C_START_ANIMATION_ACTION";
    public const string ChangeBallStateEvent = "C2C_RECORD_CHANGE_BALL_STATE_TO_NEXT";
    public const string StartOutputListEvent = "C2C_START_OUTPUT_LIST";
    public const string StartAllOutputEvent = "C2C_START_ALL_OUTPUT";

    public const float FadeSeconds = 0.3f;

    public enum EState
    {
        PlaySingle = 0,
        PlayOutput = 1,
        PlayOutputList = 2,
    }

    private readonly KyEventContainer _eventDataList = new();
    private EState _curState = EState.PlaySingle;
    private AnimationRecordMovieAction? _movieAction;
    private RecoderOutput? _curOutPut;
    private int _curMovieIndex;
    private int _curOutputIndex;
    private List<RecoderOutput> _totalOutput = new();
    private bool _isFadeing;
    private readonly AnimationRecoderScreenFade _fadeController;
    private bool _doRecord;
    private bool _disposed;

    public AnimationRecordMainLogic()
    {
        Instance = this;
        _eventDataList.BindEvent(StartAnimationActionEvent, OnStartAnimationAction, true);
        _eventDataList.BindEvent(ChangeBallStateEvent, ChangeBallStateToNext, true);
        _eventDataList.BindEvent(StartOutputListEvent, StartOutputList, true);
        _eventDataList.BindEvent(StartAllOutputEvent, StartAllList, true);
        _eventDataList.RegistAll();
        _fadeController = new AnimationRecoderScreenFade();
    }

    public static AnimationRecordMainLogic? Instance { get; private set; }

    /// <summary>The movie clock, seconds: the view's game clock.</summary>
    public static float CurTime => Vantor.Core.Composition.Need<IViewClock>.Answer.GameTime;

    /// <summary>The court's edges in engine units: x from -7 to 7, z from -13.6 to 13.6.</summary>
    public static readonly Vector4 CourtRect = new(-7f, -13.6f, 14f, 27.2f);

    public bool DoRecord => _doRecord;

    public EState CurState => _curState;

    public bool IsFading => _isFadeing;

    public AnimationRecordMovieAction? Movie => _movieAction;

    public AnimationRecoderScreenFade Fade => _fadeController;

    /// <summary>What the movies did, one line each ("time what"), while <see cref="Tracing"/> is on.</summary>
    public List<string> TraceLog { get; } = new();

    public bool Tracing { get; set; }

    public static void Trace(string what)
    {
        if (Instance is { Tracing: true } logic)
        {
            logic.TraceLog.Add(CurTime.ToString("0.00", CultureInfo.InvariantCulture) + " " + what);
        }
    }

    public void ChangeRecordState() => _doRecord = !_doRecord;

    public void AnimationRecordLogicUpdate()
    {
        if (_curState == EState.PlaySingle)
        {
            _movieAction?.Tick();
            return;
        }
        if (!_isFadeing)
        {
            if (_movieAction != null && _movieAction.Tick())
            {
                ClearCurMovie();
                _isFadeing = true;
                _fadeController.StartFade(FadeSeconds, FadeSeconds, FadeSeconds);
            }
            return;
        }
        if (_fadeController.DoFadeUpdate() && EnterNextMoveList())
        {
            _isFadeing = false;
        }
    }

    public AnimationRecordPlayer? GetPlayerByIndex(int i) => _movieAction?.GetPlayerByIndex(i);

    public AnimationRecordBall? GetBall() => _movieAction?.GetBall();

    public void SendEventToAllPlayer(EAnimationRecordSendEvent e) => _movieAction?.SendEventToAllPlayer(e);

    public static Vector3 ClampPos(Vector3 v) =>
        new(Math.Clamp(v.X, CourtRect.X, CourtRect.X + CourtRect.Z), v.Y, Math.Clamp(v.Z, CourtRect.Y, CourtRect.Y + CourtRect.W));

    public void StartMovieList(RecoderMovieList config)
    {
        ClearCurMovie();
        _movieAction = new AnimationRecordMovieAction();
        Trace("start " + config.id);
        _movieAction.StartMovie(config);
        AnimationRecordViewMatch.Instance?.SetOtherTextVisible(_movieAction.HasOtherPlayer);
    }

    /// <summary>Starts the next movie of the output (or of the next output); false, with the recorder stopped, at the end.</summary>
    public bool EnterNextMoveList()
    {
        while (_curOutPut == null || _curMovieIndex >= _curOutPut.movie.Count)
        {
            // An output without movies in the run of all outputs is passed over.
            if (_curState != EState.PlayOutputList || _curOutputIndex >= _totalOutput.Count)
            {
                StopRecord();
                return false;
            }
            _curOutPut = _totalOutput[_curOutputIndex++];
            _curMovieIndex = 0;
        }
        var id = _curOutPut.movie[_curMovieIndex++];
        if (!Config.RecordMovieList.TryGetValue(id, out var row))
        {
            VTDebug.LogWarning_Force("output " + _curOutPut.id + " names movie " + id + ", which is not in recoder_movie_list");
            return EnterNextMoveList();
        }
        StartMovieList(row);
        AnimationRecordViewMatch.Instance?.SetShowText(row.action_name, true);
        return true;
    }

    public void ClearCurMovie()
    {
        if (_movieAction == null)
        {
            return;
        }
        Trace("end " + (_movieAction.Conf?.id ?? 0));
        _movieAction.Clear();
        _movieAction = null;
    }

    public void StartRecord()
    {
        if (_doRecord)
        {
            RecordEditorHelper.StartRecord();
        }
    }

    public void StopRecord()
    {
        if (_doRecord)
        {
            RecordEditorHelper.StopRecord();
        }
    }

    private void OnStartAnimationAction(object? o)
    {
        if (o is RecoderMovieList row)
        {
            _curState = EState.PlaySingle;
            StartMovieList(row);
        }
    }

    private void ChangeBallStateToNext(object? o) => _movieAction?.Ball?.ChangeBallStateToNext();

    private void StartOutputList(object? o)
    {
        StartRecord();
        if (o is RecoderOutput output)
        {
            _curOutPut = output;
            _curState = EState.PlayOutput;
            _curMovieIndex = 0;
            _isFadeing = false;
            EnterNextMoveList();
        }
    }

    private void StartAllList(object? o)
    {
        StartRecord();
        _totalOutput = new List<RecoderOutput>(Config.RecordOutputDic.Values);
        _curMovieIndex = 0;
        _curOutPut = _totalOutput.Count > 0 ? _totalOutput[0] : null;
        _curOutputIndex = 1;
        _curState = EState.PlayOutputList;
        _isFadeing = false;
        EnterNextMoveList();
    }

    /// <summary>Clears the movie and releases the bindings (the stage is left).</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        ClearCurMovie();
        _fadeController.Clear();
        _eventDataList.UnRegistAll();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
