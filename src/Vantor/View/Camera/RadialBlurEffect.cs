using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering.Effects;

namespace Vantor.View;

/// <summary>
/// A zoom blur of the interface camera's picture around a screen point, for dramatic transitions: it swells to
/// full strength in <see cref="FadeTime"/> when enabled and fades out in <see cref="FadeOutTime"/> on request.
/// </summary>
public sealed class RadialBlurEffect : ImageEffect
{
    public const string ShaderName = "OrlenShader/VFShader/VFShaderRadialBlurEffect";
    public const string BlurCenterProperty = "_BlurCenter";
    public const string BlurTexProperty = "_BlurTex";
    public const string LerpFactorProperty = "_LerpFactor";

    public Vector2 BlurCenter = new(0.5f, 0.5f);
    public float FadeTime = 0.1f;
    public float FadeOutTime = 0.5f;
    public float MaxLerpValue = 2f;
    private int _downSampleFactor = 5;
    private Material? _material;
    private float _curLerpValue;
    private bool _isStartFade;
    private float _deltaTime;
    private bool _isFadeIn;

    public Material? Material => _material;

    public float CurrentLerpValue => _curLerpValue;

    public int DownSampleFactor => _downSampleFactor;

    protected override void OnEnable()
    {
        _material ??= new Material(ViewCamera.FindShader(ShaderName));
        _deltaTime = 0f;
        _curLerpValue = 0f;
        _isFadeIn = true;
        _isStartFade = true;
    }

    protected override void Update() => Tick(World.Clock.DeltaTime);

    /// <summary>Advances the swell or fade by a frame's time (the update calls it; tests call it on a fake clock).</summary>
    public void Tick(float deltaTime)
    {
        if (!IsActiveAndEnabled || !_isStartFade)
        {
            return;
        }
        _deltaTime += float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0f;
        var limit = _isFadeIn ? FadeTime : FadeOutTime;
        if (_deltaTime >= limit)
        {
            _isStartFade = false;
            if (_isFadeIn)
            {
                _curLerpValue = MaxLerpValue;
            }
            else
            {
                _curLerpValue = 0f;
                Enabled = false;
            }
            return;
        }
        var v = _deltaTime / limit * 2f;
        _curLerpValue = _isFadeIn ? v : MaxLerpValue - v;
    }

    public void FadeOut()
    {
        _isFadeIn = false;
        _isStartFade = true;
        _deltaTime = 0f;
        _curLerpValue = MaxLerpValue;
    }

    public override void OnRenderImage(ImageEffectTarget source, ImageEffectTarget destination)
    {
        if (_material == null)
        {
            Blit(source, destination, null);
            return;
        }
        // The blur runs on images 1/32 of the picture's size; the blend puts it over the sharp picture.
        var screen = EngineEnvironment.Of(World).Screen;
        var w = Math.Max(1, screen.Width >> _downSampleFactor);
        var h = Math.Max(1, screen.Height >> _downSampleFactor);
        var first = RenderTexturePool.GetTemporary(w, h);
        var second = RenderTexturePool.GetTemporary(w, h);
        Blit(null, first, null, -1);
        _material.SetVector(BlurCenterProperty, new Vector4(Clamp01(BlurCenter.X), Clamp01(BlurCenter.Y), 0f, 0f));
        Blit(first, second, _material, 0);
        _material.SetTexture(BlurTexProperty, second);
        _material.SetFloat(LerpFactorProperty, float.IsFinite(_curLerpValue) ? Math.Clamp(_curLerpValue, 0f, MaxLerpValue) : 0f);
        Blit(source, destination, _material, 1);
        RenderTexturePool.ReleaseTemporary(first);
        RenderTexturePool.ReleaseTemporary(second);
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0.5f : Math.Clamp(v, 0f, 1f);

    public void Clear()
    {
        if (_material == null)
        {
            return;
        }
        Enabled = false;
        _material = null;
    }
}
