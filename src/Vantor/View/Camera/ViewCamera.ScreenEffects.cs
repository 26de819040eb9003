using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>What the match camera does to the picture: the dark scene under a special skill, the screen mask, vibration.</summary>
public sealed partial class ViewCamera
{
    public const float FadeOutTime = 0.05f;
    public const string LookupShaderName = "OrlenShader/VFShader/VFShaderColorCorrection3DLutFade";
    public const string BlendShaderName = "OrlenShader/VFShader/VFShaderBlendScreen";

    private SceneCamera? _effectCamera;
    private ColorCorrectionLookupFade? _colorCorrection;
    private int _colorCorrectionCount;
    private ECameraColorCorrectionState _colorCorrectionState = ECameraColorCorrectionState.NoCorrection;
    private double _startFadeoutTime;
    private SceneObject? _cachedUICameraGo;
    private bool _ownUiCamera;
    private ScreenMaskEffect? _screenMaskEffect;
    private bool _showScreenEffect = true;
    private readonly Queue<(bool Hide, bool IsMainPlayer)> _pendingSceneSwitches = new(8);

    public ScreenMaskEffect? UICameraScreenMask => _screenMaskEffect;

    public ColorCorrectionLookupFade? ColorCorrection => _colorCorrection;

    public SceneCamera? EffectCamera => _effectCamera;

    public ECameraColorCorrectionState ColorCorrectionState => _colorCorrectionState;

    /// <summary>Whether the match replays missed frames after a reconnection (the match's own state unless set).</summary>
    public Func<bool>? IsReplayingMissedFrames { get; set; }

    /// <summary>Whether the match plays a recording back (the match logic's kind unless a test sets another).</summary>
    public Func<bool>? IsReplayMatch { get; set; }

    /// <summary>The replay's shake option (the replay model's unless a test sets another).</summary>
    public Func<bool>? ReplayShakeOption { get; set; }

    /// <summary>Real seconds since start-up; tests set a fake clock.</summary>
    public Func<double>? RealTimeSource { get; set; }

    private double RealTime => RealTimeSource?.Invoke() ?? World.Clock.RealtimeSinceStartup;

    /// <summary>The shader under its name: the resource manager's when loaded, else one known by name only.</summary>
    internal static Shader FindShader(string name) => Res.Pools.GameResourceManager.Instance.GetShader(name) ?? new Shader(name);

    private void InitScreenEffects()
    {
        InitColorCorrection();
        InitUICameraEffect();
        var mirror = KyMirror.instace;
        if (mirror is { Destroyed: false })
        {
            mirror.m_FollowCamera = _camera;
            mirror.ReInit();
        }
        _events.BindEvent(VTEvents.C2V_SCREEN_FADE_START, OnScreenFadeStart, false);
        _events.BindEvent(VTEvents.C2V_SCREEN_FADE_END, OnScreenFadeEnd, false);
        _events.BindEvent(VTEvents.C2V_SCREEN_MASK_STAY, o =>
        {
            if (o is float f)
            {
                OnScreenMaskStay(f);
            }
        }, false);
        _events.BindEvent(VTEvents.C2V_SKILL_VIBRATE, OnSkillVibrate, false);
        InitShake();
        InitTransitions();
        _events.RegistAll();
    }

    // The colour-correction camera sits on the main camera and draws the scene and terrain through the dark table.
    private void InitColorCorrection()
    {
        var o = World.Create("SingleLayerCamera", SceneObject);
        var cam = o.AddComponent<SceneCamera>();
        cam.Depth = _camera.Depth - 1;
        cam.FieldOfView = _camera.FieldOfView;
        cam.CullingMask = CameraLayerDefine.ColorCorrectionCameraCullingMask;
        cam.Background = _camera.Background;
        _effectCamera = cam;
        _colorCorrection = o.AddComponent<ColorCorrectionLookupFade>();
        _colorCorrection.Init(FindShader(LookupShaderName), FindShader(BlendShaderName), cam);
        _colorCorrection.Convert(EffectTextures.Load(World, EffectTextures.DarkColorCorrection), string.Empty);
        _colorCorrection.Enabled = false;
        o.SetActive(false);
    }

    private void InitUICameraEffect()
    {
        var ui = VantorMain.Instance?.UiCamera;
        if (ui == null)
        {
            // The window paints the interface without a camera of its own: one carries the interface effects.
            var o = World.Create("UICameraEffects", SceneObject);
            ui = o.AddComponent<SceneCamera>();
            ui.DrawsInterface = true;
            _ownUiCamera = true;
        }
        _cachedUICameraGo = ui.SceneObject;
        _screenMaskEffect = _cachedUICameraGo.AddComponent<ScreenMaskEffect>();
        _screenMaskEffect.Enabled = false;
    }

    // A court whose floor mirror came after the camera (the court is switched on once its scene has loaded) gets
    // the camera to follow when it first shows up.
    private void BindMirror()
    {
        var mirror = KyMirror.instace;
        if (mirror is { Destroyed: false, m_FollowCamera: null })
        {
            mirror.m_FollowCamera = _camera;
            mirror.ReInit();
        }
    }

    /// <summary>A special skill's full-screen effect starts or ends (possibly raised on the logic thread).</summary>
    public void QueueSceneSwitch(bool hide, bool isMainPlayer)
    {
        lock (_pendingLock)
        {
            _pendingSceneSwitches.Enqueue((hide, isMainPlayer));
        }
    }

    private void BeginScreenEffects()
    {
        if (IsReplayingMissedFrames != null)
        {
            _showScreenEffect = !IsReplayingMissedFrames();
        }
        else if (ModelMatch.Instance is { } match)
        {
            _showScreenEffect = !match.IsInReconnectTraceState;
        }
        _colorCorrection?.BeginFrame();
        BindMirror();
        lock (_pendingLock)
        {
            while (_pendingSceneSwitches.Count > 0)
            {
                var (hide, main) = _pendingSceneSwitches.Dequeue();
                if (hide)
                {
                    HideScene(main);
                }
                else
                {
                    // The skill's background and any full-screen object it showed go with the dark scene.
                    SHowScene(main);
                    ClosetFullScreenEffect();
                }
            }
        }
    }

    private void EndScreenEffects()
    {
        _screenMaskEffect?.Tick();
        if (_colorCorrectionState != ECameraColorCorrectionState.FadeOut)
        {
            return;
        }
        var t = (float)((RealTime - _startFadeoutTime) / FadeOutTime);
        if (t >= 1f)
        {
            ExitFadeoutState();
            return;
        }
        _colorCorrection?.SetLerpValue(Math.Clamp(1.5f - t, 0f, 1f));
    }

    /// <summary>Darkens the scene (scene, terrain) while players, ball and hoops stay lit; calls nest.</summary>
    public void HideScene(bool isMainPlayer)
    {
        if (!_showScreenEffect)
        {
            return;
        }
        if (_colorCorrectionState == ECameraColorCorrectionState.FadeOut)
        {
            _colorCorrection?.SetLerpValue(1f);
        }
        else
        {
            _camera.ClearDepthOnly = true;
            _camera.CullingMask &= ~CameraLayerDefine.ColorCorrectionMainCameraHideCullingMask;
            _effectCamera?.SceneObject.SetActive(true);
            if (_colorCorrection != null)
            {
                _colorCorrection.Enabled = true;
            }
            SetBloomEnabled(false);
        }
        _colorCorrectionCount++;
        if (_colorCorrectionCount > 1)
        {
            return;
        }
        _colorCorrectionState = ECameraColorCorrectionState.Correction;
        if (isMainPlayer)
        {
            VantorMain.Instance?.SetUICameraShowUIText();
        }
        else
        {
            VantorMain.Instance?.SetUICameraShowVideo();
        }
    }

    public void SHowScene(bool isMainPlayer)
    {
        if (_colorCorrectionState != ECameraColorCorrectionState.Correction)
        {
            return;
        }
        VantorMain.Instance?.SetUICameraShowUILayer();
        _colorCorrectionCount--;
        if (_colorCorrectionCount == 0)
        {
            _colorCorrectionState = ECameraColorCorrectionState.FadeOut;
            _startFadeoutTime = RealTime;
        }
    }

    private void ExitFadeoutState()
    {
        _colorCorrectionState = ECameraColorCorrectionState.NoCorrection;
        _camera.ClearDepthOnly = false;
        _camera.CullingMask |= CameraLayerDefine.ColorCorrectionMainCameraHideCullingMask;
        _effectCamera?.SceneObject.SetActive(false);
        if (_colorCorrection != null)
        {
            _colorCorrection.Enabled = false;
        }
        SetBloomEnabled(true);
    }

    public void OnScreenFadeStart(object? o)
    {
        if (o is not ScreenMaskFadeData d || _screenMaskEffect == null)
        {
            return;
        }
        var pvp = ModelMatch.Instance?.MatchLogic?.CurPvpType;
        if (pvp is PVPType.TOURISTH3V3 or PVPType.TP5V5)
        {
            return;
        }
        StartScreenMaskFade(d);
    }

    // The match's fade comes in 1/10000 of a black mask and of a second.
    private void StartScreenMaskFade(ScreenMaskFadeData d)
    {
        const float Unit = 1f / ScreenMaskFadeData.Whole;
        _screenMaskEffect?.StartFade(d.StartValue * Unit, d.TargetValue * Unit, d.Duration * Unit, true);
    }

    public void OnScreenFadeEnd(object? _)
    {
        if (_screenMaskEffect != null)
        {
            _screenMaskEffect.Enabled = false;
        }
    }

    public void OnScreenMaskStay(float v)
    {
        if (!_showScreenEffect || _screenMaskEffect == null)
        {
            return;
        }
        SetScreenEffectEnable();
        _screenMaskEffect.StartFade(v, v, 0.1f, true);
    }

    public void SetScreenEffectEnable()
    {
        if (_showScreenEffect && _screenMaskEffect != null)
        {
            _screenMaskEffect.Enabled = !VoiceHelper.ShowsRightTopFunctionalAudioTips;
        }
    }

    /// <summary>The local player's skill shakes the device when the user's shake setting is on (the desktop records it).</summary>
    public void OnSkillVibrate(object? _)
    {
        // Skills replayed while catching up after a reconnection would buzz the device in a burst.
        if (!_showScreenEffect)
        {
            return;
        }
        // A recording played back follows the replay's own shake option, any other match the user's setting.
        var replay = IsReplayMatch?.Invoke() ?? ModelMatch.Instance?.MatchLogic is MatchLogicReplayMatch;
        var on = replay
            ? ReplayShakeOption?.Invoke() ?? Vantor.Modes.Replay.PlayVideoModel.Instance.IsShake
            : !SettingMan.Instance.IsLoaded || SettingMan.Instance.GetSettings().Shake;
        if (on)
        {
            DeviceVibration.Vibrate();
        }
    }

    private void ClearScreenEffects()
    {
        _screenMaskEffect?.Clear();
        _screenMaskEffect = null;
        if (_ownUiCamera && _cachedUICameraGo is { Destroyed: false })
        {
            World.Destroy(_cachedUICameraGo);
        }
        _cachedUICameraGo = null;
    }
}

/// <summary>Whether the scene is shown through the dark colour table.</summary>
public enum ECameraColorCorrectionState
{
    NoCorrection = 0,
    Correction = 1,
    FadeOut = 2,
}
