using Vantor.Platform.Assets;
using Vantor.Platform.Time;

namespace Vantor.Ui;

/// <summary>
/// Fades a video surface in at the start of its clip and out before its end, from the clip's row of the video
/// table. It runs on real time, so a paused game does not hold the fade; its owner calls <see cref="DoUpdate"/>
/// every frame while the clip plays.
/// </summary>
public sealed class MediaFadeCtrl
{
    public const string AlphaChangeShaderName = "Unlit/TextureAlphaChanged";
    public const string BaseVideoShaderName = "Unlit/Texture";
    public const string AlphaProperty = "_Alpha";

    private readonly Material _cachedMat;
    private readonly ResVideo _videoConfig;
    private readonly Component? _cachedRender;
    private readonly IRealTimeSource _clock;
    private EPlayState _curState;
    private double _startPlayTime;
    private bool _hasStart;

    /// <param name="renderer">The surface switched off when the clip finished (a mesh renderer or an interface graphic).</param>
    /// <param name="clock">Real time; the renderer's world's when not given.</param>
    public MediaFadeCtrl(ResVideo config, Material material, Component? renderer, IRealTimeSource? clock = null)
    {
        _videoConfig = config ?? throw new ArgumentNullException(nameof(config));
        _cachedMat = material ?? throw new ArgumentNullException(nameof(material));
        _cachedRender = renderer;
        _clock = clock ?? renderer?.World.RealTime ?? throw new ArgumentNullException(nameof(clock), "a clock or a renderer is needed");
    }

    public bool HasStart => _hasStart;

    public EPlayState State => _curState;

    public void Start()
    {
        _startPlayTime = _clock.Seconds;
        _hasStart = true;
        if (_videoConfig.fadein_time < 1)
        {
            EnterPlay();
        }
        else
        {
            SetShader(AlphaChangeShaderName);
            _curState = EPlayState.FadeIn;
        }
    }

    public void DoUpdate()
    {
        if (!_hasStart)
        {
            return;
        }
        var t = (float)(_clock.Seconds - _startPlayTime);
        var video = _videoConfig.video_time;
        var fadeOut = _videoConfig.fadeout_time;
        switch (_curState)
        {
            case EPlayState.FadeIn:
                // Fade-ins shorter than 100 ms last 100 ms.
                var p = t / (Math.Max(100, _videoConfig.fadein_time) / 1000f);
                if (p >= 1f)
                {
                    EnterPlay();
                }
                else
                {
                    _cachedMat.SetFloat(AlphaProperty, p);
                }
                break;
            case EPlayState.Play:
                if (fadeOut != 0 && video - fadeOut > 0 && t >= (video - fadeOut) / 1000f)
                {
                    SetShader(AlphaChangeShaderName);
                    _curState = EPlayState.FadeOut;
                }
                break;
            case EPlayState.FadeOut:
                if (t >= video / 1000f)
                {
                    if (_cachedRender != null)
                    {
                        _cachedRender.Enabled = false;
                    }
                    _curState = EPlayState.Finish;
                }
                else
                {
                    _cachedMat.SetFloat(AlphaProperty, Math.Clamp(1f - (t - (video - fadeOut) / 1000f) / (fadeOut / 1000f), 0f, 1f));
                }
                break;
        }
    }

    private void EnterPlay()
    {
        SetShader(BaseVideoShaderName);
        _cachedMat.RenderQueue = 3000;
        _curState = EPlayState.Play;
    }

    private void SetShader(string name) => _cachedMat.Shader = AnimationMaterialPool.Shader(name);
}
