/*
 * Draws an image through a material of its own, taken from AnimationMaterialPool, and keeps the
 * light, mask, colour, rotation and offset values in fields that are copied into that material.
 * Start calls Refresh, which makes the material once and then has UpdateAnimation write all the
 * values. After that a setter writes when its value differs, and OnDidApplyAnimationProperties
 * writes everything again. The writes go through MaterialReal, a cached reference that is fetched
 * again whenever _isMaterialChange is set. OnDestroy hands the material back to the pool.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// An image with a light texture running over it, masked by a second texture, through its own material on the
/// flow-light shader. Its values are written when they change or when an animation applied them; it belongs to no
/// material group.
/// </summary>
public class FlowLightAnimation : Image
{
    public const string ShaderName = "UI/UI_FlowLightForAnim";

    private Texture? _lightTex;
    private Texture? _maskTex;
    private Vector4 _mlightcolor = Vector4.One;
    private float _mrotate;
    private float _uvxOffect;
    private float _uvyOffect;
    private bool _mIsAdditive;
    private bool _isMaterialChange = true;
    private Material? _materialReal;

    public bool mIsInit { get; private set; }

    public Material? mCreateMaterial { get; private set; }

    public Texture? _LightTex
    {
        get => _lightTex;
        set
        {
            if (!ReferenceEquals(_lightTex, value))
            {
                _lightTex = value;
                WriteValues();
            }
        }
    }

    public Texture? _MaskTex
    {
        get => _maskTex;
        set
        {
            if (!ReferenceEquals(_maskTex, value))
            {
                _maskTex = value;
                WriteValues();
            }
        }
    }

    public Vector4 _mLightColor
    {
        get => _mlightcolor;
        set
        {
            // Compares by squared distance below 1e-10, so a step of 0.000005 in one channel
            // (2.5e-11) is ignored, while the rotation and offsets below are compared exactly.
            if (!AnimatedMaterial.Same(_mlightcolor, value))
            {
                _mlightcolor = value;
                WriteColor();
            }
        }
    }

    public float _mRotate
    {
        get => _mrotate;
        set
        {
            if (_mrotate != value)
            {
                _mrotate = value;
                WriteValues();
            }
        }
    }

    public float _uvXOffect
    {
        get => _uvxOffect;
        set
        {
            if (_uvxOffect != value)
            {
                _uvxOffect = value;
                WriteValues();
            }
        }
    }

    public float _uvYOffect
    {
        get => _uvyOffect;
        set
        {
            if (_uvyOffect != value)
            {
                _uvyOffect = value;
                WriteValues();
            }
        }
    }

    /// <summary>The flow light has one shader either way; a change only makes the material again.</summary>
    public bool mIsAdditive
    {
        get => _mIsAdditive;
        set
        {
            if (_mIsAdditive != value)
            {
                // Must be cleared before Refresh, which returns at once while it is true.
                mIsInit = false;
                _mIsAdditive = value;
                Refresh();
            }
        }
    }

    // Once destroyed, its material is back in the pool and may be another graphic's: nothing more is written.
    private Material? MaterialReal
    {
        get
        {
            if (Destroyed)
            {
                return null;
            }
            if (_isMaterialChange)
            {
                _materialReal = material;
                _isMaterialChange = false;
            }
            return _materialReal;
        }
    }

    public void UpdateAnimation()
    {
        if (!Enabled || Destroyed)
        {
            return;
        }
        // With no material made yet, Refresh takes over and calls back here with mIsInit true, so
        // the values are still written.
        if (!mIsInit)
        {
            Refresh();
            return;
        }
        WriteColor();
        WriteValues();
    }

    public void OnDidApplyAnimationProperties() => UpdateAnimation();

    public void OnTransformParentChanged() => _isMaterialChange = true;

    public override void SetMaterialDirty()
    {
        base.SetMaterialDirty();
        // Whatever marks the material dirty may have replaced it, so the next write fetches it
        // again instead of using the cached one.
        _isMaterialChange = true;
    }

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Release ignores null, so an object destroyed before its material was made passes through
        // here too.
        AnimationMaterialPool.Release(mCreateMaterial);
        mCreateMaterial = null;
    }

    private void Refresh()
    {
        if (mIsInit)
        {
            return;
        }
        // Set before the UpdateAnimation call at the end; otherwise the two methods would call
        // each other without end.
        mIsInit = true;
        var old = mCreateMaterial;
        // Taken before the old material is released, so the pool cannot hand that same one
        // straight back, and its values are copied while the graphic still holds it.
        var made = AnimationMaterialPool.Get(ShaderName, material);
        AnimationMaterialPool.Release(old);
        mCreateMaterial = made;
        material = made;
        _isMaterialChange = true;
        UpdateAnimation();
    }

    private void WriteColor() => MaterialReal?.SetColor("_Color", _mlightcolor);

    private void WriteValues()
    {
        var m = MaterialReal;
        if (m == null)
        {
            return;
        }
        // One changed value rewrites all five here; only the colour has its own write.
        m.SetTexture("_LightTex", _lightTex);
        m.SetTexture("_MaskTex", _maskTex);
        m.SetFloat("_Rotate", _mrotate);
        m.SetFloat("_uvXOffect", _uvxOffect);
        m.SetFloat("_uvYOffect", _uvyOffect);
    }
}
