using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering.Effects;

namespace Vantor.View;

/// <summary>
/// The full-screen black (or coloured) mask on the interface camera: fades, story fades and the transition between
/// match phases blend the picture towards <see cref="defaultColor"/> by the mask factor.
/// </summary>
public sealed class ScreenMaskEffect : ImageEffect
{
    public const string ShaderName = "OrlenShader/VFShader/VFShaderScreenFadeEffect";
    public const string FadeColorProperty = "_FadeColor";
    public const string FadeFactorProperty = "_FadeFactor";

    private Material? _renderMat;
    private float _curFadeValue = -1f;
    private float _targetFadeValue;
    private float _fadeTime;
    private double _startFadeTime;
    private bool _isFadeing;
    private float _startFadeValue;

    public float DefaultValue = 1f;
    public Vector4 defaultColor = new(0f, 0f, 0f, 1f);

    /// <summary>The material, once the mask has been enabled (tests read its values).</summary>
    public Material? RenderMaterial => _renderMat;

    public float CurrentFadeValue => _curFadeValue;

    public bool IsFading => _isFadeing;

    /// <summary>The clock the fades run on; the world's game time unless a test sets another.</summary>
    public Func<double>? TimeSource { get; set; }

    private double Now => TimeSource?.Invoke() ?? World.Clock.Time;

    protected override void OnEnable()
    {
        _renderMat ??= new Material(ViewCamera.FindShader(ShaderName));
        _renderMat.SetColor(FadeColorProperty, defaultColor);
        _renderMat.SetFloat(FadeFactorProperty, Clamp01(DefaultValue));
        UpdateFadeValue(_curFadeValue);
    }

    public void StartFade(float target, float duration)
    {
        _startFadeTime = Now;
        _targetFadeValue = target;
        _fadeTime = duration <= 0.1f || !float.IsFinite(duration) ? 0.1f : duration;
        _isFadeing = true;
        _startFadeValue = _curFadeValue;
        _renderMat?.SetColor(FadeColorProperty, defaultColor);
    }

    public void StartFade(float start, float target, float duration, bool resetMaskColor)
    {
        if (resetMaskColor)
        {
            defaultColor = new Vector4(0f, 0f, 0f, 1f);
        }
        _curFadeValue = start;
        // The fade shows its start at once: left to the first step, a start equal to the target (a mask that
        // holds its value) would never be written, and the mask would keep the full strength of its enabling.
        _renderMat?.SetFloat(FadeFactorProperty, Clamp01(start));
        StartFade(target, duration);
    }

    public void StartFade(float start, float target, float duration, Vector4 color)
    {
        defaultColor = color;
        StartFade(start, target, duration, false);
    }

    /// <summary>Advances the fade; called once per view frame while the mask is enabled.</summary>
    public void Tick()
    {
        if (!IsActiveAndEnabled || !_isFadeing)
        {
            return;
        }
        var t = (float)((Now - _startFadeTime) / _fadeTime);
        if (t > 1f)
        {
            _isFadeing = false;
            UpdateFadeValue(_targetFadeValue);
            return;
        }
        UpdateFadeValue(_startFadeValue + (_targetFadeValue - _startFadeValue) * Math.Clamp(t, 0f, 1f));
    }

    private void UpdateFadeValue(float v)
    {
        if (Math.Abs(_curFadeValue - v) < 0.01f)
        {
            return;
        }
        _curFadeValue = v;
        _renderMat?.SetFloat(FadeFactorProperty, Clamp01(v));
    }

    // A factor outside 0..1 (or not a number) would reach the shader as garbage: clamp it, NaN to no mask.
    internal static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public override void OnRenderImage(ImageEffectTarget source, ImageEffectTarget destination) => Blit(source, destination, _renderMat);

    public void Clear()
    {
        if (_renderMat == null)
        {
            return;
        }
        Enabled = false;
        _renderMat = null;
        if (!Destroyed)
        {
            World.Destroy(this);
        }
    }
}
