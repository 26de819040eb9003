using Vantor.App;

namespace Vantor.View;

/// <summary>
/// Switches the interface camera's screen effects on bus events: the radial blur, the iris wipe (a growing or
/// shrinking mask) and hiding the interface. It sits on the interface camera's object, so the effects it adds
/// land on that camera.
/// </summary>
public sealed class UICameraEffectManager : Component
{
    private RadialBlurEffect? _radialEffect;
    private CameraMaskSizeFade? _cameraMaskEffect;
    private readonly KyEventContainer _eventList = new();

    public RadialBlurEffect? RadialEffect => _radialEffect;

    public CameraMaskSizeFade? CameraMaskEffect => _cameraMaskEffect;

    protected override void Awake()
    {
        InitEvents();
        _eventList.RegistAll();
    }

    protected override void OnDestroy()
    {
        _eventList.UnRegistAll();
        Clear();
    }

    public void InitEvents()
    {
        _eventList.BindEvent(VTEvents.L2C_RADIAL_BLUR_EFFECT_BEGIN, OnStartRadialBlurEffect, false);
        _eventList.BindEvent(VTEvents.L2C_RADIAL_BLUR_EFFECT_FINISH, OnFinishRadialBlurEffect, false);
        _eventList.BindEvent(VTEvents.V2V_START_UI_CAMERA_MASK_EFFECT_SIZE_FADE, OnCameraMaskBegin, true);
        _eventList.BindEvent(VTEvents.C2V_DISABLE_UI_CAMERA_MASK, OnDisableUICameraMaskBegin, false);
        _eventList.BindEvent(VTEvents.C2V_SET_UI_CAMERA_SHOW_NONE, SetUICameraShowNone, false);
        _eventList.BindEvent(VTEvents.C2V_RESET_UI_CAMERA, ResetUICameraLayer, false);
        // A win's blur belongs to its result screen: left within its swell and fade, it went on over the lobby.
        _eventList.BindEvent(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, EndRadialBlurAtOnce, false);
        _eventList.BindEvent(VTEvents.L2C_ON_CLICK_FIGHT_AGAIN, EndRadialBlurAtOnce, false);
    }

    /// <summary>Takes the radial blur off at once, without its fade.</summary>
    public void EndRadialBlurAtOnce(object? _)
    {
        if (_radialEffect != null)
        {
            _radialEffect.Enabled = false;
        }
    }

    public void OnStartRadialBlurEffect(object? _)
    {
        _radialEffect ??= SceneObject.GetComponent<RadialBlurEffect>() ?? SceneObject.AddComponent<RadialBlurEffect>();
        _radialEffect.Enabled = true;
    }

    public void OnFinishRadialBlurEffect(object? _) => _radialEffect?.FadeOut();

    public void OnCameraMaskBegin(object? o)
    {
        if (o is not CameraMaskSizeFadeData data)
        {
            return;
        }
        _cameraMaskEffect ??= SceneObject.GetComponent<CameraMaskSizeFade>() ?? SceneObject.AddComponent<CameraMaskSizeFade>();
        _cameraMaskEffect.SetMaskTexture(data.MaskTexture);
        _cameraMaskEffect.StartFade(data.TargetSize, data.Duration);
    }

    public void OnDisableUICameraMaskBegin(object? _)
    {
        if (_cameraMaskEffect != null)
        {
            _cameraMaskEffect.Enabled = false;
        }
    }

    public void SetUICameraShowNone(object? _) => VantorMain.Instance?.SetUICameraShowNone();

    public void ResetUICameraLayer(object? _) => VantorMain.Instance?.SetUICameraShowUILayer();

    public void Clear()
    {
        _radialEffect?.Clear();
        _cameraMaskEffect?.Clear();
    }
}
