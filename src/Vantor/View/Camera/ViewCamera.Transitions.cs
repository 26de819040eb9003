using System.Numerics;
using Vantor.App;
using Vantor.Platform.Rendering;
using Vantor.Platform.Routines;
using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// The match camera's phase transitions (the "logo" wipe between match phases), the full-screen effect objects
/// hung in front of it (special-skill backgrounds, common effects) and its bloom.
/// </summary>
public sealed partial class ViewCamera
{
    public const string TransitionEffectName = "logo";
    public const float TransitionSeconds = 2f;

    private readonly Dictionary<string, SceneObject> _fullScreenEffectTransDic = new(StringComparer.Ordinal);
    private CameraBloom? _bloomEffect;
    private Routine? _transition;
    public string m_ScreenEffectName = "";

    public CameraBloom? BloomEffect => _bloomEffect;

    /// <summary>The full-screen effect object shown or hidden under a name, once made.</summary>
    public SceneObject? FullScreenEffect(string name) => _fullScreenEffectTransDic.TryGetValue(name, out var o) ? o : null;

    /// <summary>The user's picture quality (the settings' unless a test sets another).</summary>
    public Func<EQualityLevel>? QualityLevelSource { get; set; }

    /// <summary>Where full-screen effect objects come from (the particle manager unless a test sets another).</summary>
    public Func<string, SceneObject?>? EffectSource { get; set; }

    private void InitTransitions()
    {
        _events.BindEvent(VTEvents.C2V_START_BASE_TRANSITIONS, OnStartBaseTransitions, false);
        _events.BindEvent(VTEvents.START_FADE_OUT, StartFadeOutCameraMask, false);
        _events.BindEvent(VTEvents.END_FADE_OUT, EndFadeOutCameraMask, false);
        _events.BindEvent(VTEvents.L2C_FADE_OUT_CAMERA, OnFadeOutCamera, false);
        _events.BindEvent(VTEvents.C2V_STORY_SCREEN_FADE, OnStoryScreenFade, false);
        _events.BindEvent(VTEvents.C2V_ON_SHOW_COMMON_FULL_SCREEN_EFFECT, OnShowCommonFullScreenEffect, false);
        // The match raises the background with a pair it clears (or refills for the next cast) right after raising
        // it: what the show needs, the row and the caster, is copied in the dispatch and shown on the main thread.
        _spEffectBgs = new RaisedCopies<(int Id, int CasterGuid)>(b => ShowSpEffectBg(b.Id, PlayerTransform(b.CasterGuid)));
        _events.BindEvent(VTEvents.C2V_PLAY_SP_EFFECT_BG, OnSpEffectBgRaised, true);
    }

    private RaisedCopies<(int Id, int CasterGuid)>? _spEffectBgs;

    private static Transform? PlayerTransform(int guid) => guid == 0 ? null : ViewMatch.Instance?.GetViewPlayerByGuid(guid)?.Transform;

    // In the dispatch, on whichever thread runs the match.
    private void OnSpEffectBgRaised(object? o)
    {
        switch (o)
        {
            case int id:
                _spEffectBgs?.Post((id, 0));
                break;
            case object?[] { Length: >= 1 } pair when pair[0] is int id:
                var caster = pair.Length > 1 ? pair[1] : null;
                if (caster is ModelPlayer or int or null)
                {
                    _spEffectBgs?.Post((id, caster is ModelPlayer p ? p.guid : caster is int g ? g : 0));
                }
                else
                {
                    // A view object (the story's own caller on the main thread): shown at once.
                    OnPlaySpEffectBg(o);
                }
                break;
        }
    }

    /// <summary>The bloom of the scene row; none at the lowest picture quality.</summary>
    public void InitBloomEffect(int sceneId)
    {
        var row = MatchSceneData.GetScene(sceneId);
        // The scene's own backdrop, behind the court and behind the colour-correction camera beside it.
        if (row?.camera_background_color is { } backdrop)
        {
            _camera.Background = CommonTools.GetColorFromConfig(backdrop);
            if (_effectCamera != null)
            {
                _effectCamera.Background = _camera.Background;
            }
        }
        var level = QualityLevelSource?.Invoke() ?? (SettingMan.Instance.IsLoaded ? SettingMan.Instance.CurLevel : EQualityLevel.High);
        var low = level == EQualityLevel.Low;
        if (low || row == null)
        {
            if (_bloomEffect != null)
            {
                World.Destroy(_bloomEffect);
                _bloomEffect = null;
            }
            return;
        }
        _bloomEffect ??= _camera.SceneObject.GetComponent<CameraBloom>() ?? _camera.SceneObject.AddComponent<CameraBloom>();
        _bloomEffect.threshold = row.bloom_threshold * 0.0001f;
        _bloomEffect.blurIterations = row.bloom_blur_iterations;
        _bloomEffect.blurSize = row.bloom_blur_size * 0.0001f;
        _bloomEffect.intensity = row.bloom_intensity * 0.0001f;
    }

    private void SetBloomEnabled(bool on)
    {
        if (_bloomEffect != null)
        {
            _bloomEffect.Enabled = on;
        }
    }

    public void OnStoryScreenFade(object? o)
    {
        if (o is not ScreenMaskFadeData d || _screenMaskEffect == null)
        {
            return;
        }
        StartScreenMaskFade(d);
        _screenMaskEffect.Enabled = !VoiceHelper.ShowsRightTopFunctionalAudioTips;
    }

    /// <summary>The wipe between match phases: only the transition layer is drawn while the "logo" plays, 2 s.</summary>
    public void OnStartBaseTransitions(object? o)
    {
        if (o is not bool spGoal || !_showScreenEffect)
        {
            return;
        }
        SetScreenEffectEnable();
        _camera.CullingMask = CameraLayerDefine.OverlayScreeEffect;
        SetFullScreenEffectVisible(TransitionEffectName, true, new Vector3(0f, 0f, 10f));
        Vantor.Lua.XLuaStart.Instance?.LuaGCCollectOnFight(1.5f, false);
        _camera.Depth = spGoal ? 1 : 3;
        if (_transition != null)
        {
            StopRoutine(_transition);
        }
        _transition = StartRoutine(FadeOutAfterTransition());
        if (VoiceHelper.ShowsRightTopFunctionalAudioTips)
        {
            VantorMain.Instance?.SetUICameraShowUITop();
        }
    }

    private System.Collections.IEnumerator FadeOutAfterTransition()
    {
        yield return new WaitForSeconds(TransitionSeconds);
        _transition = null;
        StartFadeOutCameraMask(null);
    }

    public void StartFadeOutCameraMask(object? _)
    {
        SetFullScreenEffectVisible(TransitionEffectName, false, Vector3.Zero);
        _camera.CullingMask = CameraLayerDefine.EveryThingMask;
        if (_screenMaskEffect != null)
        {
            _screenMaskEffect.Enabled = false;
        }
        _camera.Depth = 0;
        VantorMain.Instance?.SetUICameraShowUILayer();
    }

    public void EndFadeOutCameraMask(object? _)
    {
        if (_screenMaskEffect != null)
        {
            _screenMaskEffect.Enabled = false;
        }
    }

    public void OnFadeOutCamera(object? _) => EventDispatchCenter.Instance.Dispatch(VTEvents.START_FADE_OUT, null);

    public void SetFullScreenEffectVisible(string name, bool visible, Vector3 position) =>
        DoSetFullScreenEffectVisible(name, visible, position, Vector3.One, Vector3.Zero, false, 0);

    /// <summary>Shows or hides a full-screen effect in front of the camera; made once, it keeps its first place.</summary>
    public void DoSetFullScreenEffectVisible(string name, bool visible, Vector3 position, Vector3 scale, Vector3 euler, bool forceSetLayer, int layer)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        if (visible)
        {
            m_ScreenEffectName = name;
        }
        if (!_fullScreenEffectTransDic.TryGetValue(name, out var o))
        {
            var made = (EffectSource ?? (static n => ParticleManager.Instance.GetEffectGo(n)))(name);
            if (made == null)
            {
                return;
            }
            o = made;
            o.SetParent(_camera.SceneObject);
            o.Transform.LocalPosition = position;
            o.Transform.LocalScale = scale;
            o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(euler.Y * MathF.PI / 180f, euler.X * MathF.PI / 180f, euler.Z * MathF.PI / 180f);
            if (forceSetLayer)
            {
                TransformEx.SetLayerEx(o, layer);
            }
            _fullScreenEffectTransDic[name] = o;
        }
        o.SetActive(visible);
    }

    public void ClosetFullScreenEffect()
    {
        if (string.IsNullOrEmpty(m_ScreenEffectName))
        {
            return;
        }
        SetFullScreenEffectVisible(m_ScreenEffectName, false, Vector3.Zero);
        m_ScreenEffectName = "";
    }

    public void OnShowCommonFullScreenEffect(object? o)
    {
        if (o is PlayFullScreenEffectData d)
        {
            SetFullScreenEffectVisible(d.PrefabName, d.Value, d.Pos);
        }
    }

    /// <summary>A special skill's background: the row's left one, or its right one for a player left of the camera.</summary>
    public void OnPlaySpEffectBg(object? o)
    {
        int id;
        Transform? player = null;
        switch (o)
        {
            case int i:
                id = i;
                break;
            case object?[] { Length: >= 1 } pair when pair[0] is int i2:
                id = i2;
                player = (pair.Length > 1 ? pair[1] : null) switch
                {
                    Transform t => t,
                    SceneObject so => so.Transform,
                    Component c => c.Transform,
                    int guid => PlayerTransform(guid),
                    ModelPlayer caster => PlayerTransform(caster.guid),
                    _ => null,
                };
                break;
            default:
                return;
        }
        ShowSpEffectBg(id, player);
    }

    // The skill's dynamic background, on the side of the screen away from its caster.
    private void ShowSpEffectBg(int id, Transform? player)
    {
        if (!Config.PlayerSkillDynamicBackgroundDic.TryGetValue(id, out var row))
        {
            return;
        }
        var name = player != null && CheckIsLeftPoint(player.Position) ? row.dynamic_background_name_right : row.dynamic_background_name_left;
        DoSetFullScreenEffectVisible(name, true, ToVector(row.bg_position, Vector3.Zero), ToVector(row.bg_scale, Vector3.One),
            ToVector(row.bg_rotation, Vector3.Zero), true, (int)ESceneLayer.SpEffectBg);
    }

    private static Vector3 ToVector(Vantor.Configuration.Tables.ViewVector3? v, Vector3 fallback) =>
        v == null ? fallback : new Vector3(v.x * 0.0001f, v.y * 0.0001f, v.z * 0.0001f);

    /// <summary>Whether a world point lies left of the camera (negative x in the camera's own space).</summary>
    public bool CheckIsLeftPoint(Vector3 point)
    {
        var forward = _camera.Target - _camera.Transform.Position;
        // The screen's right, as the shake uses it.
        var right = Vector3.Cross(forward, Vector3.UnitY);
        return Vector3.Dot(point - _camera.Transform.Position, right) < 0f;
    }
}
