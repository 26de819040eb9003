using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;

namespace Vantor.View;

/// <summary>
/// An iris wipe of the interface camera: a mask texture over the picture that grows or shrinks from full size to a
/// target size. The material gets the reciprocal of the current size, so a target size of 2 ends at 0.5.
/// </summary>
public sealed class CameraMaskSizeFade : ImageEffect
{
    public const string BlendShaderName = "OrlenShader/VFShader/VFShaderCameraMaskFadeEffect";
    public const float StartSize = 1.0f;
    public const string MaskTexParamName = "_MaskTex";
    public const string LerpValueParamName = "_lerpValue";

    private Material? _mainMat;
    private float _durationTime;
    private float _targetSize;
    private double _startFadeTime;
    private Texture? _maskTexture;
    private float _curLerpValue = 1f;

    public Material? MainMaterial => _mainMat;

    public float CurrentLerpValue => _curLerpValue;

    /// <summary>The clock the wipe runs on; the world's game time unless a test sets another.</summary>
    public Func<double>? TimeSource { get; set; }

    private double Now => TimeSource?.Invoke() ?? World.Clock.Time;

    protected override void OnEnable()
    {
        if (_mainMat == null)
        {
            _mainMat = new Material(ViewCamera.FindShader(BlendShaderName));
            if (_maskTexture != null)
            {
                _mainMat.SetTexture(MaskTexParamName, _maskTexture);
            }
        }
    }

    public void SetMaskTexture(Texture? t)
    {
        _maskTexture = t;
        if (t != null && _mainMat != null)
        {
            _mainMat.SetTexture(MaskTexParamName, t);
        }
    }

    public void StartFade(float targetSize, float durationTime)
    {
        Enabled = true;
        OnEnableOnce();
        _startFadeTime = Now;
        _targetSize = float.IsFinite(targetSize) ? targetSize : StartSize;
        _durationTime = float.IsFinite(durationTime) ? Math.Max(0.1f, durationTime) : 0.1f;
        _curLerpValue = 1f;
        _mainMat?.SetFloat(LerpValueParamName, 1f);
    }

    // Enabling an object that is not live yet runs its enable hook later: the material is made now either way.
    private void OnEnableOnce()
    {
        if (_mainMat == null)
        {
            OnEnable();
        }
    }

    protected override void Update() => Tick();

    /// <summary>Advances the wipe (the update calls it; tests call it on a fake clock).</summary>
    public void Tick()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var e = (float)(Now - _startFadeTime);
        if (e > _durationTime)
        {
            Enabled = false;
        }
        var size = StartSize + (_targetSize - StartSize) * Math.Clamp(e / _durationTime, 0f, 1f);
        // A size of 0 or less would send an endless or negative scale to the shader: the mask then covers all.
        _curLerpValue = size > 1e-4f ? 1f / size : 1e4f;
    }

    public override void OnRenderImage(ImageEffectTarget source, ImageEffectTarget destination)
    {
        if (_mainMat == null)
        {
            Blit(source, destination, null);
            return;
        }
        _mainMat.SetFloat(LerpValueParamName, _curLerpValue);
        Blit(source, destination, _mainMat);
    }

    public void Clear()
    {
        if (_mainMat == null)
        {
            return;
        }
        Enabled = false;
        _mainMat = null;
        _maskTexture = null;
    }
}
