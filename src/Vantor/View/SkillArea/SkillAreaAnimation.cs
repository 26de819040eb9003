using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// Feeds the shape's material its animation values: "_AnimationSpeed" (a turn per second, ×6.28 while the play
/// model type is below 0) and "_PlayModelType". The values start as the material carries them (the one of the
/// "skill_area_render" template), read once before the first write, since the write scales the speed in place.
/// </summary>
public sealed class SkillAreaAnimation : Component
{
    public const float TwoPi = 6.28f;

    public MeshRenderer? mMeshRenderer;

    private Vector4 _mMatAniSpeed = new(4, 4, 0, 0);
    private float _mMatPlayModelType = -1f;
    private bool _materialRead;

    public Vector4 mMatAniSpeed
    {
        get => _mMatAniSpeed;
        set
        {
            ReadMaterial();
            if (_mMatAniSpeed != value)
            {
                _mMatAniSpeed = value;
                Apply();
            }
        }
    }

    public float mMatPlayModelType
    {
        get => _mMatPlayModelType;
        set
        {
            ReadMaterial();
            if (_mMatPlayModelType != value)
            {
                _mMatPlayModelType = value;
                Apply();
            }
        }
    }

    protected override void Awake()
    {
        mMeshRenderer ??= SceneObject.GetComponent<MeshRenderer>();
        Apply();
    }

    /// <summary>Writes the values into the renderer's shared material (also after an animation changed them).</summary>
    public void Apply()
    {
        ReadMaterial();
        var mat = mMeshRenderer?.SharedMaterial;
        if (mat == null)
        {
            return;
        }
        mat.SetColor("_AnimationSpeed", _mMatPlayModelType < 0f ? _mMatAniSpeed * TwoPi : _mMatAniSpeed);
        mat.SetFloat("_PlayModelType", _mMatPlayModelType);
    }

    /// <summary>Takes the authored values from the renderer's material, once; a material without them keeps the defaults.</summary>
    public void ReadMaterial()
    {
        if (_materialRead)
        {
            return;
        }
        if (mMeshRenderer == null && SceneObject is not null)
        {
            mMeshRenderer = SceneObject.GetComponent<MeshRenderer>();
        }
        var mat = mMeshRenderer?.SharedMaterial;
        if (mat == null)
        {
            return;
        }
        _materialRead = true;
        if (mat.HasProperty("_AnimationSpeed"))
        {
            _mMatAniSpeed = mat.GetColor("_AnimationSpeed");
        }
        if (mat.HasProperty("_PlayModelType"))
        {
            _mMatPlayModelType = mat.GetFloat("_PlayModelType");
        }
    }
}
