using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The presentation of one hoop: the named hoop animations ("board_light", "board_middle", "board_heavy",
/// "dunk_01" to "dunk_04") shake the rim and swing the net, stronger the heavier the hit, and die away; and the
/// translucent state a special skill asks for, which draws the backboard and the net unlit and see-through in a
/// white tint (the alpha-blended particle look) and is undone by a reset.
/// </summary>
public sealed class ViewHoopEntity
{
    public const string HoopModelName = "backboard";
    public const string HoopNetName = "basket";

    private const float Duration = 0.9f;

    private readonly List<MeshPrimitive> _hoopModel = new();
    private readonly List<MeshPrimitive> _netModel = new();
    private readonly List<MeshPrimitive> _stand = new();
    private readonly List<Rgba> _hoopBaseColors = new();
    private readonly List<Rgba> _netBaseColors = new();
    private readonly List<BaseSurface> _hoopBaseSurfaces = new();
    private readonly List<BaseSurface> _netBaseSurfaces = new();
    private EShowState _curShowState;

    private Transform? _rim;
    private Quaternion _rest = Quaternion.Identity;
    private float _strength;
    private float _elapsed = Duration;

    // The net under the rim: a ball that drops through pulls it down and in for the clip's length, then it hangs
    // as before.
    private Transform? _net;
    private Vector3 _netRest = Vector3.One;
    private float _netPull;

    /// <summary>How far a made shot stretches the net at most (a share of its length); a dunk pulls harder.</summary>
    public const float SwishPull = 0.45f;

    public const float DunkPull = 0.6f;

    /// <summary>How much narrower the net draws for each share of its length it is pulled.</summary>
    public const float NetNarrowing = 0.3f;

    public bool HasHoop => _rim != null;

    /// <summary>The animation now playing, empty when the hoop is still.</summary>
    public string Playing { get; private set; } = "";

    /// <summary>The animation started last, kept after it ends ("" before the first).</summary>
    public string LastPlayed { get; private set; } = "";

    public EShowState CurShowState => _curShowState;

    /// <summary>The backboard's and the net's drawn pieces, empty when the hoop has none.</summary>
    public IReadOnlyList<MeshPrimitive> Backboard => _hoopModel;

    public IReadOnlyList<MeshPrimitive> Net => _netModel;

    /// <summary>The post, its pad, its base and the arm that hold the board.</summary>
    public IReadOnlyList<MeshPrimitive> Stand => _stand;

    /// <summary>Nothing when the transform is empty.</summary>
    public void Init(Transform? rim)
    {
        _rim = rim;
        _rest = rim?.LocalRotation ?? Quaternion.Identity;
    }

    /// <summary>
    /// Finds the backboard and the net below the hoop: the object whose name starts with "backboard", and the
    /// one whose name starts with "basket" (the last found wins); every drawn piece below each is tinted together.
    /// </summary>
    public void InitRenderers(SceneObject? hoop)
    {
        _hoopModel.Clear();
        _netModel.Clear();
        _stand.Clear();
        if (hoop == null)
        {
            return;
        }
        foreach (var child in hoop.Children)
        {
            // The generated hoop names its stand's pieces in capitals, the court template in lower case.
            if (IsStandPiece(child.Name) && child.GetComponent<MeshPrimitive>() is { } piece)
            {
                _stand.Add(piece);
            }
        }
        SceneObject? board = null;
        SceneObject? net = null;
        Walk(hoop, ref board, ref net);
        if (board != null)
        {
            Collect(board, _hoopModel);
            // The court template's glass sits in a dark frame also named for the backboard: the frame holds the
            // glass as the post holds the frame, and fades with the stand (left opaque, it stood as a dark slab
            // between the vertical camera and the court).
            for (var frame = board.Parent; frame != null && !ReferenceEquals(frame, hoop); frame = frame.Parent)
            {
                if (frame.Name.StartsWith(HoopModelName, StringComparison.OrdinalIgnoreCase) && frame.GetComponent<MeshPrimitive>() is { } piece)
                {
                    _stand.Add(piece);
                }
            }
        }
        if (net != null)
        {
            Collect(net, _netModel);
            _net = net.Transform;
            _netRest = net.Transform.LocalScale;
        }
        else
        {
            _net = null;
        }
    }

    /// <summary>
    /// The lowest point of the net's drawn pieces in the world, and where it hangs at rest (the rim's height minus
    /// the net's length unstretched); null without a net.
    /// </summary>
    public (Vector3 Now, Vector3 AtRest)? NetBottom()
    {
        if (_net == null || _netModel.Count == 0)
        {
            return null;
        }
        var low = _netModel[0].SceneObject.Transform.Position;
        for (var i = 1; i < _netModel.Count; i++)
        {
            var p = _netModel[i].SceneObject.Transform.Position;
            if (p.Y < low.Y)
            {
                low = p;
            }
        }
        var top = _net.Position.Y;
        return (low, low with { Y = top - ((top - low.Y) / NetStretch) });
    }

    /// <summary>The net's drawn stretch now: 1 while it hangs still, more while a made shot pulls it.</summary>
    public float NetStretch => _net == null || _netRest.Y == 0f ? 1f : _net.LocalScale.Y / _netRest.Y;

    /// <summary>The hoop's clips for a ball through the net: a made shot's (its mirrored form too) and the dunks'.</summary>
    public static float NetPullOf(string animName) => animName switch
    {
        "dunk_01" or "dunk_02" or "dunk_03" or "dunk_04" or "hoop_dunk" or "hoop_dunk_flip" => DunkPull,
        "hoop_swish" or "hoop_swish_flip" or "hoop_rim_in" or "hoop_rim_in_flip" => SwishPull,
        _ => 0f,
    };

    private static bool IsStandPiece(string name) =>
        name.Equals("Post", StringComparison.OrdinalIgnoreCase) || name.Equals("PostPad", StringComparison.OrdinalIgnoreCase)
        || name.Equals("Base", StringComparison.OrdinalIgnoreCase) || name.Equals("Arm", StringComparison.OrdinalIgnoreCase);

    private static void Walk(SceneObject o, ref SceneObject? board, ref SceneObject? net)
    {
        foreach (var child in o.Children)
        {
            if (child.Name.StartsWith(HoopModelName, StringComparison.OrdinalIgnoreCase))
            {
                board = child;
            }
            else if (child.Name.StartsWith(HoopNetName, StringComparison.OrdinalIgnoreCase))
            {
                net = child;
            }
            Walk(child, ref board, ref net);
        }
    }

    private static void Collect(SceneObject o, List<MeshPrimitive> into)
    {
        var mesh = o.GetComponent<MeshPrimitive>();
        if (mesh != null)
        {
            into.Add(mesh);
        }
        foreach (var child in o.Children)
        {
            Collect(child, into);
        }
    }

    /// <summary>Enters the translucent state, remembering how backboard and net were drawn; nothing when already translucent.</summary>
    public void ChangeToSPAlphaState(int alpha)
    {
        if (_curShowState == EShowState.SPAlpha)
        {
            return;
        }
        Save(_hoopModel, _hoopBaseColors, _hoopBaseSurfaces);
        Save(_netModel, _netBaseColors, _netBaseSurfaces);
        ChangeToSpAlphaState(alpha);
    }

    /// <summary>
    /// Tints backboard and net white with the low 8 bits of <paramref name="alpha"/>, unlit where they have a
    /// surface (the translucent state gives every piece one); saves nothing.
    /// </summary>
    public void ChangeToSpAlphaState(int alpha)
    {
        var tint = new Rgba(255, 255, 255, unchecked((byte)alpha));
        Tint(_hoopModel, tint);
        Tint(_netModel, tint);
        _curShowState = EShowState.SPAlpha;
    }

    private static void Tint(List<MeshPrimitive> pieces, Rgba tint)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            pieces[i].Color = tint;
            if (pieces[i].GetComponent<PrimitiveMaterial>() is { } surface)
            {
                surface.Specular = 0f;
                surface.Emission = 1f;
            }
        }
    }

    /// <summary>Draws backboard and net as they were before the translucent state.</summary>
    public void ResetState()
    {
        if (_curShowState == EShowState.None)
        {
            return;
        }
        Restore(_hoopModel, _hoopBaseColors, _hoopBaseSurfaces);
        Restore(_netModel, _netBaseColors, _netBaseSurfaces);
        _curShowState = EShowState.None;
    }

    // A piece's surface before the translucent state: its own settings, or none (then one is lent and taken back).
    private readonly record struct BaseSurface(PrimitiveMaterial Surface, bool Lent, float Specular, float Shininess, float Emission);

    private static void Save(List<MeshPrimitive> pieces, List<Rgba> colors, List<BaseSurface> surfaces)
    {
        colors.Clear();
        surfaces.Clear();
        for (var i = 0; i < pieces.Count; i++)
        {
            colors.Add(pieces[i].Color);
            if (pieces[i].SceneObject.Destroyed)
            {
                continue;
            }
            var own = pieces[i].GetComponent<PrimitiveMaterial>();
            var surface = own ?? pieces[i].SceneObject.AddComponent<PrimitiveMaterial>();
            surfaces.Add(new BaseSurface(surface, own == null, surface.Specular, surface.Shininess, surface.Emission));
        }
    }

    private static void Restore(List<MeshPrimitive> pieces, List<Rgba> colors, List<BaseSurface> surfaces)
    {
        for (var i = 0; i < pieces.Count && i < colors.Count; i++)
        {
            pieces[i].Color = colors[i];
        }
        foreach (var s in surfaces)
        {
            if (s.Lent)
            {
                if (!s.Surface.Destroyed && !s.Surface.SceneObject.Destroyed)
                {
                    s.Surface.World.Destroy(s.Surface);
                }
                continue;
            }
            s.Surface.Specular = s.Specular;
            s.Surface.Shininess = s.Shininess;
            s.Surface.Emission = s.Emission;
        }
        surfaces.Clear();
    }

    /// <summary>Starts a hoop animation by state name; an unknown name gives the light shake.</summary>
    public void Play(string animName)
    {
        if (_rim == null)
        {
            return;
        }
        _strength = animName switch
        {
            "board_middle" => 0.6f,
            "board_heavy" => 1f,
            "dunk_01" or "dunk_02" or "dunk_03" or "dunk_04" => 1.3f,
            _ => 0.3f,
        };
        // A clip that does not go through the net (the rim's, the board's) leaves a pull under way to finish.
        var pull = NetPullOf(animName);
        if (pull > 0f || _elapsed >= Duration)
        {
            _netPull = pull;
        }
        Playing = animName;
        LastPlayed = animName;
        _elapsed = 0f;
    }

    /// <summary>Advances the shake; called by the match view each frame.</summary>
    public void Tick(float deltaTime)
    {
        if (_rim == null)
        {
            return;
        }
        if (_elapsed >= Duration)
        {
            _rim.LocalRotation = _rest;
            PullNet(0f);
            _netPull = 0f;
            Playing = "";
            return;
        }
        _elapsed += deltaTime;
        var fade = Math.Max(0f, 1f - _elapsed / Duration);
        var tilt = MathF.Sin(_elapsed * 38f) * 0.12f * _strength * fade;
        _rim.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
        // The net is pulled down at once as the ball drops through, holds there most of the clip and springs back
        // by its end.
        PullNet(_elapsed >= Duration ? 0f : _netPull * MathF.Min(1f, 3f * MathF.Sin(MathF.PI * _elapsed / Duration)));
    }

    private void PullNet(float share)
    {
        if (_net != null)
        {
            var narrow = 1f - (NetNarrowing * share);
            _net.LocalScale = new Vector3(_netRest.X * narrow, _netRest.Y * (1f + share), _netRest.Z * narrow);
        }
    }
}
