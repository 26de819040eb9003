using System.Numerics;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Res;
using Vantor.Ui;

namespace Vantor.View;

// The markers that keep in place around a player: the defence sector under the attacker the user's player marks,
// the user's ring and direction arrow, and the virtual bind points effects hang on. They read the match and the
// camera; nothing here writes match state.
public sealed partial class ViewPlayer
{
    public const string SectorAsset = "UI_Fight_Def01";

    /// <summary>The sector's colour while the marked attacker is guarded.</summary>
    public static readonly Rgba SectorGuardedColor = new(255, 0, 0, 255);

    /// <summary>The sector's colour while he is free.</summary>
    public static readonly Rgba SectorFreeColor = new(62, 255, 0, 255);

    // Higher than this above the floor (scene units) the attacker is in the air and his sector goes.
    private const float AirborneHeight = 0.1f;

    // Ground markers stand a hair above the floor, so that the court's lines never cover them.
    private const float FloorLift = 0.02f;

    private SceneObject? _sectorTrans;
    private MeshPrimitive[]? mCachedSectorImage;
    private int _lastSetValue = -1;
    private Vector3 _hoopPos;
    private SceneObject? _circleSelf;
    private SceneObject? _selfArrowBase;
    private SceneObject? _selfArrow;
    private SceneObject? _virtualFootNode;
    private float _virtualFootNodeOffsetY = FloorLift;

    /// <summary>The node of the defence sector (shown under the attacker the user's player marks).</summary>
    public SceneObject? SectorTrans => _sectorTrans;

    /// <summary>The sector's coloured parts.</summary>
    public IReadOnlyList<MeshPrimitive> SectorImages => mCachedSectorImage ?? Array.Empty<MeshPrimitive>();

    /// <summary>The node of the ring under the user's controlled player: hidden, no ring is drawn.</summary>
    public SceneObject? CircleSelf => _circleSelf;

    /// <summary>The direction arrow of the user's own player (parked far to the left while he stands).</summary>
    public SceneObject? SelfArrow => _selfArrow;

    /// <summary>The node kept at a fixed height under the player.</summary>
    public SceneObject? VirtualFootNode => _virtualFootNode;

    // Called by Init once the figure and the bind points exist.
    private void InitMarkers()
    {
        _circleSelf = World.Create("CircleSelf", SceneObject);
        _sectorTrans = World.Create("Sector", SceneObject);
        _sectorTrans.SetActive(false);
        _virtualFootNode = World.Create("VirtualFootNode", SceneObject);
        if (Guid == ModelMatch.Instance.SelfGuid)
        {
            BuildSelfArrow();
        }
        _hoopPos = ViewSpace.ToView(Model.oppositeHoop);
        SetSectorAttr();
    }

    // A flat arrow on the floor, turned in its own plane; it starts parked.
    private void BuildSelfArrow()
    {
        _selfArrowBase = World.Create("SelfArrowBase", SceneObject);
        _selfArrow = World.Create("SelfArrow", _selfArrowBase);
        var shaft = World.Create("Shaft", _selfArrow);
        shaft.Transform.LocalPosition = new Vector3(0.75f, 0f, 0f);
        var p = shaft.AddComponent<MeshPrimitive>();
        p.Shape = PrimitiveShape.Box;
        p.Size = new Vector3(0.42f, 0.12f, 0.01f);
        p.Color = new Rgba(255, 230, 90, 230);
        var head = World.Create("Head", _selfArrow);
        head.Transform.LocalPosition = new Vector3(1.02f, 0f, 0f);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var h = head.AddComponent<MeshPrimitive>();
        h.Shape = PrimitiveShape.Box;
        h.Size = new Vector3(0.2f, 0.2f, 0.01f);
        h.Color = p.Color;
        GameObjectEx.SetActiveNewEx(_selfArrow, false);
    }

    /// <summary>Builds the sector marker from "UI_Fight_Def01" once, under the sector node, and keeps its coloured parts.</summary>
    public void SetSectorAttr()
    {
        if (mCachedSectorImage != null || _sectorTrans == null)
        {
            return;
        }
        if (GameResourceManager.Instance.GetMainAsset(SectorAsset) is ObjectTemplate template)
        {
            UseSectorTemplate(template);
        }
    }

    /// <summary>Puts a copy of the sector template under the sector node and keeps its coloured parts.</summary>
    internal void UseSectorTemplate(ObjectTemplate template)
    {
        if (mCachedSectorImage != null || _sectorTrans == null)
        {
            return;
        }
        var copy = World.Instantiate(template, _sectorTrans);
        var parts = new List<MeshPrimitive>();
        CollectParts(copy, parts);
        mCachedSectorImage = parts.ToArray();
    }

    private static void CollectParts(SceneObject o, List<MeshPrimitive> into)
    {
        if (o.GetComponent<MeshPrimitive>() is { } p)
        {
            into.Add(p);
        }
        foreach (var child in o.Children)
        {
            CollectParts(child, into);
        }
    }

    /// <summary>
    /// Every frame: the sector shows under this player while the user's control player marks him and his team has
    /// the ball, he stands on the floor, pointed at the hoop he attacks and coloured by whether he is guarded.
    /// </summary>
    public void UpdateSectorState()
    {
        var match = ModelMatch.Instance;
        var control = ViewMatch.Instance?.Control?.ControlPlayer;
        var marked = control != null && control.MarkTarget?.guid == Guid && match.BallOwner != null && match.CurrBallTeamId == Model.teamId;
        UpdateSectorState(marked, Model.IsGuarded);
    }

    /// <summary>The sector's show, turn and colour for a player <paramref name="marked"/> by the user's control player.</summary>
    internal void UpdateSectorState(bool marked, bool guarded)
    {
        if (_sectorTrans == null)
        {
            return;
        }
        var p = Transform.Position;
        if (!marked || p.Y > AirborneHeight)
        {
            if (_sectorTrans.ActiveSelf)
            {
                _sectorTrans.SetActive(false);
            }
            return;
        }
        if (!_sectorTrans.ActiveSelf)
        {
            _sectorTrans.SetActive(true);
        }
        var dir = _hoopPos - p;
        dir.Y = 0f;
        var yaw = dir == Vector3.Zero ? 0f : MathF.Atan2(dir.X, dir.Z);
        _sectorTrans.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var state = guarded ? 0 : 1;
        if (state == _lastSetValue)
        {
            return;
        }
        var colour = guarded ? SectorGuardedColor : SectorFreeColor;
        var images = mCachedSectorImage;
        for (var i = 0; images != null && i < images.Length; i++)
        {
            images[i].Color = colour;
        }
        _lastSetValue = state;
    }

    /// <summary>The hoop the sector points at (scene units); the model's opposite hoop unless a test moves it.</summary>
    internal Vector3 SectorHoop
    {
        get => _hoopPos;
        set => _hoopPos = value;
    }

    /// <summary>Shows or hides the ring node; the ring is drawn only under the controlled player and while the view's nodes show.</summary>
    public void SetCircleSelfVisible(bool visible)
    {
        _circleSelf?.SetActive(visible);
        RefreshRing();
    }

    private void RefreshRing()
    {
        if (_figure != null)
        {
            _figure.ShowRing = _controlled && ViewNodeActive && (_circleSelf == null || _circleSelf.ActiveSelf);
        }
    }

    /// <summary>
    /// Every frame, also in story sequences: the head point at the model's head height over the head bone, the
    /// bottom point and the foot node on the floor under the player, the self arrow, and the facing points
    /// turned to the camera.
    /// </summary>
    public void UpdateVirtualBindPointPos()
    {
        var own = Transform.Position;
        if (VirtualHeadBindPointTrans != null && ((IAnimPlayer)Model).ModelConfig is { head_ui_height: > 0 } row
            && _fbx?.Find(PlayerEffectTools.Head) is { } head)
        {
            var h = head.Transform.Position;
            var at = new Vector3(h.X, own.Y + row.head_ui_height / ViewSpace.UnitsPerMetre, h.Z);
            VirtualHeadBindPointTrans.Position = at;
            if (VirtualHeadBindPointForward != null)
            {
                VirtualHeadBindPointForward.Position = at;
            }
        }
        if (VirtualBottomBindPointTrans != null)
        {
            VirtualBottomBindPointTrans.Position = new Vector3(own.X, 0f, own.Z);
        }
        if (_virtualFootNode != null)
        {
            _virtualFootNode.Transform.Position = new Vector3(own.X, _virtualFootNodeOffsetY, own.Z);
        }
        if (_circleSelf != null)
        {
            _circleSelf.Transform.Position = new Vector3(own.X, 0f, own.Z);
        }
        UpdateSelfArrow(own);
        if (ViewMatch.Instance?.MainCamera is { } camera)
        {
            var f = -camera.RenderCamera.Transform.Forward;
            f.Y = 0f;
            if (f != Vector3.Zero)
            {
                var q = ViewMatch.FromToRotation(Vector3.UnitX, Vector3.Normalize(f));
                if (VirtualFootForward != null)
                {
                    VirtualFootForward.Rotation = q;
                }
                if (VirtualHeadBindPointForward != null)
                {
                    VirtualHeadBindPointForward.Rotation = q;
                }
            }
        }
    }

    private void UpdateSelfArrow(Vector3 own)
    {
        if (_selfArrow == null || _selfArrowBase == null)
        {
            return;
        }
        // The arrow's plane lies on the floor under the player whichever way he faces.
        _selfArrowBase.Transform.Position = new Vector3(own.X, FloorLift, own.Z);
        _selfArrowBase.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var frame = Model.lastFrame;
        var moving = frame != null && frame.moveing;
        if (moving != TransformEx.IsActiveEx(_selfArrow))
        {
            GameObjectEx.SetActiveNewEx(_selfArrow, moving);
        }
        if (!moving)
        {
            return;
        }
        var yaw = IMathExtenTools.ToEular(frame!.rotation).y / ViewSpace.UnitsPerMetre;
        var court = ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL;
        var roll = SelfArrowRoll(court, Model.IsAttackLeftHoop, yaw);
        _selfArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
    }

    /// <summary>
    /// The self arrow's turn in its plane, degrees: the player's yaw less the court's base (90 on a half court,
    /// 180 on a full one, on the vertical full court 90 toward the left hoop and −90 toward the right).
    /// </summary>
    public static float SelfArrowRoll(ECourtType court, bool attacksLeftHoop, float yawDegrees)
    {
        var b = court switch
        {
            ECourtType.HALF => 90f,
            ECourtType.FULL => 180f,
            ECourtType.VerticalFull => attacksLeftHoop ? 90f : -90f,
            _ => 0f,
        };
        return yawDegrees - b;
    }
}
