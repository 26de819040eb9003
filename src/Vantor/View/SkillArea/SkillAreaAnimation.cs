using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// Feeds the shape's material its animation values: "_AnimationSpeed" (a turn per second, ×6.28 while the play
/// model type is below 0) and "_PlayModelType".
/// </summary>
public sealed class SkillAreaAnimation : Component
{
    public const float TwoPi = 6.28f;

    public MeshRenderer? mMeshRenderer;

    private Vector4 _mMatAniSpeed = new(4, 4, 0, 0);
    private float _mMatPlayModelType = -1f;

    public Vector4 mMatAniSpeed
    {
        get => _mMatAniSpeed;
        set
        {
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
        var mat = mMeshRenderer?.SharedMaterial;
        if (mat == null)
        {
            return;
        }
        mat.SetColor("_AnimationSpeed", _mMatPlayModelType < 0f ? _mMatAniSpeed * TwoPi : _mMatAniSpeed);
        mat.SetFloat("_PlayModelType", _mMatPlayModelType);
    }
}
