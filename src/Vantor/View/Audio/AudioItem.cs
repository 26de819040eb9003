using Vantor.Platform.Audio;

namespace Vantor.View;

/// <summary>
/// One pooled playback item: an audio source on the manager's object plus the volume, fade and playlist state of
/// the sound it plays. Its source volume is always <see cref="Factor"/> times a volume: the base volume outside
/// fades, the fade volume during them.
/// </summary>
public sealed class AudioItem
{
    private readonly AudioManager _owner;

    public EAudioType AudioType;
    public AudioSource Source;
    public string ClipName = "";
    public float BaseVolume;
    public float VolumeFactor = 1f;
    public int RandomGroupId = -1;
    public Action<int>? FinishedCallBack;
    public float BackGroundFactor = 1f;
    public EAudioItemPlayerState State;
    public float FadeOutTime = 30000f;
    public float FadeInTime = 40000f;
    public float _startFadeTime;
    public float _targetFadeVol;
    public float _startFadeVol;
    public bool _resOk;
    public bool _isChange;
    public bool _isBackGround;
    public bool UseFadeOut;
    public float reduceBgPr;
    public bool isReduceBg;

    // The temporary lowering: down over 80% of its length, back up over the rest.
    private int _generation;

    // Stopped while its clip was still loading: the clip arrives later and is put on the source without starting it.
    private bool _stoppedWhileLoading;
    private int _tweenPhase;
    private float _tweenStart;
    private float _tweenFrom;
    private float _tweenTo;
    private float _tweenLength;
    private float _tweenBack;

    internal AudioItem(AudioManager owner, AudioSource source)
    {
        _owner = owner;
        Source = source;
    }

    public float Factor => VolumeFactor * AudioManager.GlobalAudioVolumeFactor * (_isBackGround ? BackGroundFactor : 1f);

    public float BackFactor => _isBackGround ? BackGroundFactor : 1f;

    /// <summary>An item whose clip is still on its way counts as playing.</summary>
    public bool IsPlaying => !_resOk || Source.IsPlaying;

    public bool HasClip => Source.Clip != null;

    public void SetBaseVol(float v)
    {
        BaseVolume = v;
        Source.Volume = Factor * BaseVolume;
    }

    public void SetFadeVol(float process) => Source.Volume = Factor * (_startFadeVol + (_targetFadeVol - _startFadeVol) * process);

    public void UpdateVolume() => Source.Volume = BaseVolume * Factor;

    public void UpdateVolumeFactor(float value)
    {
        VolumeFactor = value;
        Source.Volume = BaseVolume * Factor;
    }

    public void SetBackGroundPlayState(bool v)
    {
        if (_isBackGround == v)
        {
            return;
        }
        _isBackGround = v;
        if (State == EAudioItemPlayerState.None)
        {
            Source.Volume = BaseVolume * Factor;
        }
    }

    /// <summary>Puts the loaded clip on the source and starts it; a fade-in starts its clock now.</summary>
    public void Setup(AudioClip clip)
    {
        Source.Clip = clip;
        if (!_stoppedWhileLoading)
        {
            Source.Play();
        }
        _resOk = true;
        // A playlist track's length counts from here, with or without a fade-in.
        _startFadeTime = _owner.GameTime;
        TryEnterFadeInState();
    }

    /// <summary>Without a clip: only enables the source again.</summary>
    public void Setup() => Source.Enabled = true;

    public void TryEnterFadeInState()
    {
        if (State != EAudioItemPlayerState.FadeIn)
        {
            return;
        }
        _startFadeTime = _owner.GameTime;
        _targetFadeVol = BaseVolume;
        _startFadeVol = 0f;
        Source.Volume = 0f;
    }

    /// <summary>Starts the sound again from the beginning, once (a replayed sound never loops).</summary>
    public void Replay(bool loop, float vol)
    {
        _stoppedWhileLoading = false;
        Source.Stop();
        Source.Loop = false;
        Source.Play();
        SetBaseVol(vol);
        State = EAudioItemPlayerState.None;
    }

    public void Stop(bool fadeOut)
    {
        _stoppedWhileLoading |= !_resOk;
        if (fadeOut)
        {
            State = EAudioItemPlayerState.FadeOut;
            _startFadeTime = _owner.GameTime;
            _targetFadeVol = 0f;
            _startFadeVol = BaseVolume;
            return;
        }
        Source.Stop();
    }

    public void Pause() => Source.Pause();

    public void GoOn() => Source.UnPause();

    public void DoUpdate(float now)
    {
        if (Source.Clip == null)
        {
            return;
        }
        if (State == EAudioItemPlayerState.FadeOut)
        {
            if (FadeOutTime == 0f)
            {
                FadeOutTime = 30000f;
            }
            var p = (now - _startFadeTime) / (FadeOutTime / 10000f);
            if (p > 1f)
            {
                Stop(false);
            }
            SetFadeVol(Math.Clamp(p, 0f, 1f));
        }
        else if (State == EAudioItemPlayerState.FadeIn)
        {
            if (FadeInTime == 0f)
            {
                FadeInTime = 40000f;
            }
            var p = (now - _startFadeTime) / (FadeInTime / 10000f);
            if (p > 1f)
            {
                State = EAudioItemPlayerState.None;
            }
            SetFadeVol(Math.Clamp(p, 0f, 1f));
        }
        DoUpdateFinished(now);
    }

    /// <summary>A playlist track calls its group back once its length has run.</summary>
    public void DoUpdateFinished(float now)
    {
        if (Source.Clip == null || FinishedCallBack == null || RandomGroupId == -1)
        {
            return;
        }
        if (Source.Clip.Length <= now - _startFadeTime)
        {
            // The callback usually starts the next track, often on this very item (back to the pool and out
            // again); only a track that is still this one loses its playlist link.
            var generation = _generation;
            FinishedCallBack(RandomGroupId);
            if (generation == _generation)
            {
                RandomGroupId = -1;
                FinishedCallBack = null;
            }
        }
    }

    /// <summary>Lowers the source for a while: by <paramref name="value"/> over 0.8 × length, back over 0.2 × length.</summary>
    public void DoTempReduceVolumer(float value, float lenth)
    {
        if (State != EAudioItemPlayerState.None || _isChange || Source.Volume == 0f)
        {
            return;
        }
        _isChange = true;
        _tweenFrom = Source.Volume;
        _tweenTo = (1f - value) * _tweenFrom;
        _tweenLength = Math.Max(0f, 0.8f * lenth);
        _tweenBack = Math.Max(0f, 0.2f * lenth);
        _tweenStart = _owner.GameTime;
        _tweenPhase = 1;
    }

    internal void UpdateTween(float now)
    {
        if (_tweenPhase == 0)
        {
            return;
        }
        var length = _tweenPhase == 1 ? _tweenLength : _tweenBack;
        var k = length <= 0f ? 1f : Math.Clamp((now - _tweenStart) / length, 0f, 1f);
        var eased = 1f - (1f - k) * (1f - k);
        var from = _tweenPhase == 1 ? _tweenFrom : _tweenTo;
        var to = _tweenPhase == 1 ? _tweenTo : _tweenFrom;
        try
        {
            Source.Volume = from + (to - from) * eased;
        }
        catch (Exception e)
        {
            VTDebug.LogError_Force(e.ToString());
        }
        if (k < 1f)
        {
            return;
        }
        if (_tweenPhase == 1)
        {
            _tweenPhase = 2;
            _tweenStart = now;
        }
        else
        {
            _tweenPhase = 0;
            _isChange = false;
        }
    }

    /// <summary>Back to idle: stopped, no clip, default factors, no playlist.</summary>
    public void Clear()
    {
        Source.Stop();
        Source.Clip = null;
        ClipName = "";
        AudioType = EAudioType.None;
        State = EAudioItemPlayerState.None;
        BaseVolume = 0f;
        Source.Enabled = false;
        _resOk = false;
        _stoppedWhileLoading = false;
        VolumeFactor = 1f;
        _isBackGround = false;
        BackGroundFactor = 1f;
        UseFadeOut = false;
        RandomGroupId = -1;
        FinishedCallBack = null;
        _tweenPhase = 0;
        _isChange = false;
        _generation++;
    }
}
