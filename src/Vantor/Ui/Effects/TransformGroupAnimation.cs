using System.Numerics;

namespace Vantor.Ui;

/// <summary>
/// Moves, turns and scales the animated material effects below it together: its members read its combined
/// offset, rotation and scale when they write their materials, and it tells them when to write, once per frame
/// after the other updates. Groups nest; a member below an inner group belongs to the inner group only.
/// </summary>
public sealed class TransformGroupAnimation : Component, ITransformGroupAnimation
{
    // Shared scratch list while collecting: collecting happens on the main thread, one group at a time.
    private static readonly List<ITransformGroupAnimation> mLitTempTranformGroup = new();

    private Vector3 _mMaterialOffset;
    private float _mMaterialRotationZ;
    private Vector3 _mMaterialScale = Vector3.One;
    private ITransformGroupAnimation[] mITransformGroups = [];
    private TransformGroupAnimation? _mTransformGroup;

    public bool mIsInit { get; private set; }

    public bool mIsDirty { get; set; }

    public bool mHasTransformGroup => _mTransformGroup != null;

    /// <summary>The members found below the group, less those destroyed since.</summary>
    public IReadOnlyList<ITransformGroupAnimation> Members
    {
        get
        {
            if (!mIsInit)
            {
                Collect();
            }
            DropDestroyed();
            return mITransformGroups;
        }
    }

    public Vector3 mMaterialOffset
    {
        get => _mMaterialOffset;
        set
        {
            if (!AnimatedMaterial.Same(_mMaterialOffset, value))
            {
                _mMaterialOffset = value;
                MarkDirty();
            }
        }
    }

    public float mMaterialRotationZ
    {
        get => _mMaterialRotationZ;
        set
        {
            if (_mMaterialRotationZ != value)
            {
                _mMaterialRotationZ = value;
                MarkDirty();
            }
        }
    }

    public Vector3 mMaterialScale
    {
        get => _mMaterialScale;
        set
        {
            if (!AnimatedMaterial.Same(_mMaterialScale, value))
            {
                _mMaterialScale = value;
                MarkDirty();
            }
        }
    }

    /// <summary>The enclosing group. A group cannot enclose itself, directly or through its own members: such a write is refused.</summary>
    public TransformGroupAnimation? mTransformGroup
    {
        get => _mTransformGroup;
        set
        {
            for (var g = value; g != null; g = g._mTransformGroup)
            {
                if (ReferenceEquals(g, this))
                {
                    VTDebug.LogError_Force("TransformGroupAnimation: group '" + SceneObject.Name + "' cannot be inside itself; the enclosing group stays as it was");
                    return;
                }
            }
            _mTransformGroup = value;
        }
    }

    public Vector3 mTotalMaterialScale => _mTransformGroup == null ? _mMaterialScale : _mMaterialScale * _mTransformGroup.mTotalMaterialScale;

    /// <summary>Own rotation plus the enclosing group's own: only one level adds, as the effects were authored with.</summary>
    public float mTotalMaterialRotationZ => _mTransformGroup == null ? _mMaterialRotationZ : _mMaterialRotationZ + _mTransformGroup._mMaterialRotationZ;

    public Vector3 mTotalMaterialOffset
    {
        get
        {
            var e = _mTransformGroup;
            if (e == null)
            {
                return _mMaterialOffset;
            }
            return RotateZ(_mMaterialOffset * e.mTotalMaterialScale, e.mTotalMaterialRotationZ) + e.mTotalMaterialOffset;
        }
    }

    /// <summary>The vector turned by <paramref name="degrees"/> about the z axis.</summary>
    public static Vector3 RotateZ(Vector3 v, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    /// <summary>An animation wrote the group's own values directly.</summary>
    public void OnDidApplyAnimationProperties() => MarkDirty();

    /// <summary>Members of an enclosing group are updated by it: the group's combined values changed, so all its members write.</summary>
    public void UpdateAnimation()
    {
        mIsDirty = false;
        var members = Members;
        for (var i = members.Count - 1; i >= 0; i--)
        {
            members[i].mIsDirty = false;
            members[i].UpdateAnimation();
        }
    }

    /// <summary>Looks for the members again (after members were added or moved below the group).</summary>
    public void Collect()
    {
        mIsInit = true;
        Visit(SceneObject);
        mITransformGroups = mLitTempTranformGroup.ToArray();
        mLitTempTranformGroup.Clear();
    }

    protected override void Awake() => Collect();

    // A member destroyed below the group (a closed item of a window) is dropped at the next pass: its material
    // went back to the pool, and the group must not update it again. The array is rebuilt only when one is gone.
    private void DropDestroyed()
    {
        var members = mITransformGroups;
        var alive = 0;
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i] is not Component { Destroyed: true })
            {
                alive++;
            }
        }
        if (alive == members.Length)
        {
            return;
        }
        var kept = new ITransformGroupAnimation[alive];
        var k = 0;
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i] is not Component { Destroyed: true })
            {
                kept[k++] = members[i];
            }
        }
        mITransformGroups = kept;
    }

    protected override void LateUpdate()
    {
        if (!mIsDirty)
        {
            return;
        }
        mIsDirty = false;
        var members = Members;
        for (var i = members.Count - 1; i >= 0; i--)
        {
            if (members[i].mIsDirty)
            {
                members[i].UpdateAnimation();
            }
        }
    }

    private void MarkDirty()
    {
        var members = Members;
        mIsDirty = true;
        for (var i = 0; i < members.Count; i++)
        {
            members[i].mIsDirty = true;
        }
    }

    private void Visit(SceneObject parent)
    {
        var children = parent.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var member = child.GetComponent<ITransformGroupAnimation>();
            if (member != null)
            {
                mLitTempTranformGroup.Add(member);
                member.mTransformGroup = this;
                if (member is TransformGroupAnimation)
                {
                    continue;
                }
            }
            Visit(child);
        }
    }
}
