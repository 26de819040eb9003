using System.Numerics;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>A player as the placement rules see him: his model and where his view stands and faces.</summary>
public readonly record struct SkillAreaSubject(ModelPlayer Model, Vector3 Position, Quaternion Rotation)
{
    public static SkillAreaSubject Of(ViewPlayer v) => new(v.Model, v.viewPlayerTrans.Position, v.viewPlayerTrans.Rotation);
}

/// <summary>
/// How a shape is placed each view frame, and to which side its edge arrow points. The rules work on the
/// render object's transform; the owner and the ball owner come in as <see cref="SkillAreaSubject"/>s.
/// </summary>
public abstract class SkillAreaBase
{
    protected readonly SkillAreaRender? _render;
    protected readonly SkillAreaData _skillAreaData;

    protected SkillAreaBase(SkillAreaRender? render, SkillAreaData data)
    {
        _render = render;
        _skillAreaData = data;
    }

    public SkillAreaData SkillAreaData => _skillAreaData;

    public static Vector3 LeftHoop => ViewSpace.ToView(ModelCourt.LEFT_HOOP);

    public static Vector3 RightHoop => ViewSpace.ToView(ModelCourt.RIGHT_HOOP);

    public void SetRenderTransform(ViewPlayer skillOwner) =>
        Place(_render!.Transform, SkillAreaSubject.Of(skillOwner), _GetBallOwner());

    /// <summary>Puts the shape's transform for this owner (and ball owner, when the rule needs one).</summary>
    public abstract void Place(Transform render, SkillAreaSubject owner, SkillAreaSubject? ballOwner);

    public virtual bool IsSkillArrowPointToLeft(ViewPlayer skillOwner) => IsArrowLeft(skillOwner.Model);

    public virtual bool IsArrowLeft(ModelPlayer owner) => false;

    /// <summary>The view of the match's ball owner, or none.</summary>
    public static SkillAreaSubject? _GetBallOwner()
    {
        var bo = ModelMatch.Instance.BallOwner;
        var vm = ViewMatch.Instance;
        return bo != null && vm != null && vm.viewPlayers.TryGetValue(bo.guid, out var v) ? SkillAreaSubject.Of(v) : null;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, negative when turning clockwise seen from above.</summary>
    public static float _GetSingedAngle(Vector3 from, Vector3 to)
    {
        var denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f)
        {
            return 0f;
        }
        var dot = Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        var angle = MathF.Acos(dot) * 180f / MathF.PI;
        var cross = Vector3.Cross(from, to);
        return cross.Y < 0f ? -angle : angle;
    }

    protected static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    protected static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);
}

/// <summary>A shape over the owner's own half: turned to the owner's side.</summary>
public sealed class SkillAreaSelfSide : SkillAreaBase
{
    public SkillAreaSelfSide(SkillAreaRender? render, SkillAreaData data) : base(render, data)
    {
    }

    public override void Place(Transform render, SkillAreaSubject owner, SkillAreaSubject? ballOwner) =>
        render.LocalRotation = Yaw(owner.Model.isRightTeam ? 0f : 180f);

    public override bool IsArrowLeft(ModelPlayer owner) => owner.isLeftTeam;
}

/// <summary>A shape around the hoop the owner attacks.</summary>
public sealed class SkillAreaOpposite : SkillAreaBase
{
    public SkillAreaOpposite(SkillAreaRender? render, SkillAreaData data) : base(render, data)
    {
    }

    public override void Place(Transform render, SkillAreaSubject owner, SkillAreaSubject? ballOwner) =>
        render.LocalRotation = Yaw(owner.Model.IsAttackLeftHoop ? 180f : 0f);

    public override bool IsArrowLeft(ModelPlayer owner) => owner.isRightTeam;
}

/// <summary>A shape that follows the owner, turned with him.</summary>
public sealed class SkillAreaSelfCenter : SkillAreaBase
{
    public SkillAreaSelfCenter(SkillAreaRender? render, SkillAreaData data) : base(render, data)
    {
    }

    public override void Place(Transform render, SkillAreaSubject owner, SkillAreaSubject? ballOwner)
    {
        render.LocalPosition = Flat(owner.Position);
        render.LocalRotation = owner.Rotation;
    }
}

/// <summary>A shape that follows the ball owner; hidden while nobody holds the ball.</summary>
public sealed class SkillAreaBallHolderCenter : SkillAreaBase
{
    public SkillAreaBallHolderCenter(SkillAreaRender? render, SkillAreaData data) : base(render, data)
    {
    }

    public override void Place(Transform render, SkillAreaSubject owner, SkillAreaSubject? ballOwner)
    {
        if (ballOwner is not { } b)
        {
            render.SceneObject.SetActive(false);
            return;
        }
        if (!render.SceneObject.ActiveSelf)
        {
            render.SceneObject.SetActive(true);
        }
        render.LocalPosition = Flat(b.Position);
        render.LocalRotation = b.Rotation;
    }
}

/// <summary>A shape at the ball owner pointing at the hoop he attacks; left where it was while nobody holds the ball.</summary>
public sealed class SkillAreaBallHolderCenter2OppositeHoop : SkillAreaBase
{
    public SkillAreaBallHolderCenter2OppositeHoop(SkillAreaRender? render, SkillAreaData data) : base(render, data)
    {
    }

    public override void Place(Transform render, SkillAreaSubject owner, SkillAreaSubject? ballOwner)
    {
        if (ballOwner is not { } b)
        {
            return;
        }
        var at = Flat(b.Position);
        var hoop = b.Model.IsAttackLeftHoop ? LeftHoop : RightHoop;
        render.LocalPosition = at;
        render.LocalRotation = Yaw(_GetSingedAngle(Vector3.UnitZ, hoop - at));
    }
}
