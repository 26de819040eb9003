using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// The shared working of the animated image, raw image and text: their own material on the animation shader, the
/// cached drawing material and the writes of colour, offset, scale, angle and canvas position into it. Nothing is
/// written unless a value changed, an animation applied values or the group asked; so a still effect costs nothing.
/// </summary>
internal sealed class AnimatedMaterial : IGraphicMaterialWork
{
    public const string ShaderName = "UI/Default_Animation";
    public const string AdditiveShaderName = "UI/Default_Additive_Animation";
    public const string ColorProperty = "_AnimationColor";
    public const string OffsetScaleProperty = "_AnimationOffsetScale";
    public const string AngleProperty = "_AnimationAngleZ";
    public const string WorldPositionProperty = "_WorldPosition";

    // The degrees-to-radians factor the effect shaders were tuned with: 3.14, not π.
    private const float DegreesToRadians = 3.14f / 180f;

    private readonly Graphic _graphic;
    private Material? _materialReal;
    private bool _transformChanged;
    private Vector3 _writtenPosition;

    public AnimatedMaterial(Graphic graphic)
    {
        _graphic = graphic;
    }

    public Vector4 Color = Vector4.One;
    public Vector3 Offset;
    public Vector3 Scale = Vector3.One;
    public float RotationZ;
    public bool IsAdditive;
    public TransformGroupAnimation? Group;
    public bool IsDirty;
    public bool IsInit;
    public Material? CreateMaterial;
    public bool IsMaterialChange = true;

    /// <summary>The material the graphic really draws with, fetched again after it changed.</summary>
    public Material? MaterialReal
    {
        get
        {
            if (IsMaterialChange)
            {
                _materialReal = _graphic.material;
                IsMaterialChange = false;
            }
            return _materialReal;
        }
    }

    public static bool Same(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < 1e-10f;

    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    public void SetColor(Vector4 value)
    {
        if (!Same(Color, value))
        {
            Color = value;
            WriteColor();
        }
    }

    public void SetOffset(Vector3 value)
    {
        if (!Same(Offset, value))
        {
            Offset = value;
            WriteOffsetScale();
        }
    }

    public void SetScale(Vector3 value)
    {
        if (!Same(Scale, value))
        {
            Scale = value;
            WriteOffsetScale();
        }
    }

    public void SetRotation(float value)
    {
        if (RotationZ != value)
        {
            RotationZ = value;
            WriteOffsetScale();
        }
    }

    public void SetAdditive(bool value)
    {
        if (IsAdditive != value)
        {
            IsInit = false;
            IsAdditive = value;
            Refresh();
        }
    }

    /// <summary>Makes the own material (once until the additive switch changes) and writes every value into it.</summary>
    public void Refresh()
    {
        if (IsInit)
        {
            return;
        }
        IsInit = true;
        _transformChanged = true;
        var old = CreateMaterial;
        // The copy is taken from what the graphic shows now, before the old own material goes back to the pool.
        var made = AnimationMaterialPool.Get(IsAdditive ? AdditiveShaderName : ShaderName, _graphic.material);
        AnimationMaterialPool.Release(old);
        CreateMaterial = made;
        _graphic.material = made;
        IsMaterialChange = true;
        Update();
    }

    public void Update()
    {
        IsDirty = false;
        if (!_graphic.Enabled || _graphic.Destroyed)
        {
            return;
        }
        if (!IsInit)
        {
            Refresh();
            return;
        }
        WriteColor();
        WriteOffsetScale();
    }

    /// <summary>An animation wrote the animated fields: update now, unless the group has asked to update it later.</summary>
    public void AnimationApplied()
    {
        if (Group == null || !IsDirty)
        {
            Update();
        }
    }

    /// <summary>
    /// The graphic's material changed (after the graphic's own marking): fetch the drawing material again before
    /// the next write.
    /// </summary>
    void IGraphicMaterialWork.MaterialMarked() => IsMaterialChange = true;

    /// <summary>After the graphic's start: the own material.</summary>
    void IGraphicMaterialWork.Started() => Refresh();

    /// <summary>After the graphic's end: the own material goes back to the pool.</summary>
    void IGraphicMaterialWork.Ended() => Destroy();

    public void Destroy()
    {
        AnimationMaterialPool.Release(CreateMaterial);
        CreateMaterial = null;
        _materialReal = null;
    }

    // A template writes the animated values before the component is on its object: they are only stored then,
    // and written when the material is made at start. Once destroyed, the material it drew with is back in the
    // pool and may be another graphic's: a late write (its group's, a tween's) must not reach it.
    private bool Attached => _graphic.SceneObject is not null && !_graphic.Destroyed;

    private void WriteColor()
    {
        if (Attached)
        {
            MaterialReal?.SetColor(ColorProperty, Color);
        }
    }

    private void WriteOffsetScale()
    {
        var m = Attached ? MaterialReal : null;
        if (m == null)
        {
            return;
        }
        float angle;
        if (Group == null)
        {
            m.SetVector(OffsetScaleProperty, new Vector4(Offset.X, Offset.Y, Scale.X, Scale.Y));
            angle = RotationZ * DegreesToRadians;
        }
        else
        {
            var gr = Group.mTotalMaterialRotationZ;
            var s = Group.mTotalMaterialScale;
            var t = Group.mTotalMaterialOffset;
            var q = TransformGroupAnimation.RotateZ(Offset, gr);
            m.SetVector(OffsetScaleProperty, new Vector4(q.X * s.X + t.X, q.Y * s.Y + t.Y, Scale.X * s.X, Scale.Y * s.Y));
            angle = (RotationZ + gr) * DegreesToRadians;
        }
        m.SetFloat(AngleProperty, angle);
        var p = CanvasPosition(_graphic.SceneObject);
        if (_transformChanged || !Same(p, _writtenPosition))
        {
            _transformChanged = false;
            _writtenPosition = p;
            m.SetVector(WorldPositionProperty, new Vector4(p, 0f));
        }
    }

    /// <summary>The object's world position in the local space of the outermost canvas above it.</summary>
    public static Vector3 CanvasPosition(SceneObject o)
    {
        SceneObject? root = null;
        for (var p = o; p != null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() != null)
            {
                root = p;
            }
        }
        var world = o.Transform.Position;
        if (root == null)
        {
            return world;
        }
        return Matrix4x4.Invert(root.Transform.WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;
    }
}
