using System.Numerics;
using Vantor.App;
using Vantor.Configuration.Tables;
using Vantor.Platform.Assets;
using Vantor.Platform.Device;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Scene;
using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// The court floor's mirror: a camera that sees the world reflected in the floor plane from the match camera's
/// point of view renders players, ball, hoops and scene into a low image, which the floor's material blends in.
/// </summary>
public sealed class KyMirror : Component, IWillRenderObject
{
    public const string SHADER_NAME = "RaRiva/KyMirror";
    public const int TextureHeight = 360;

    private static KyMirror? _instance;
    public Transform? m_Mirror;
    public SceneCamera? m_FollowCamera;
    public int m_Mask = -1;
    private SceneCamera? _mirrorCamera;
    private RenderTexture? _mirrorTexture;
    private SceneModel? _data;

    public static KyMirror? instace => _instance;

    public SceneCamera? MirrorCamera => _mirrorCamera;

    public RenderTexture? MirrorTexture => _mirrorTexture;

    /// <summary>The scene row with the reflection values.</summary>
    public SceneModel? Row => _data;

    /// <summary>The reflection image's size for a screen: 360 high, as wide as the screen's shape asks.</summary>
    public static (int Width, int Height) TextureSize(int screenWidth, int screenHeight) =>
        (screenHeight <= 0 ? TextureHeight : (int)(screenWidth / (float)screenHeight * TextureHeight), TextureHeight);

    /// <summary>The reflection in the plane with normal <paramref name="n"/> through <paramref name="p"/>.</summary>
    public static Matrix4x4 ReflectionMatrix(Vector3 n, Vector3 p)
    {
        var d = -Vector3.Dot(n, p);
        // Row vectors here: a point times this matrix is its mirror image.
        return new Matrix4x4(
            1 - 2 * n.X * n.X, -2 * n.Y * n.X, -2 * n.Z * n.X, 0,
            -2 * n.X * n.Y, 1 - 2 * n.Y * n.Y, -2 * n.Z * n.Y, 0,
            -2 * n.X * n.Z, -2 * n.Y * n.Z, 1 - 2 * n.Z * n.Z, 0,
            -2 * d * n.X, -2 * d * n.Y, -2 * d * n.Z, 1);
    }

    public void SetData(SceneModel data) => _data = data;

    public void ReInit() => _Init();

    /// <summary>
    /// The court's mirror, when there is one, copies its follow camera's settings again: a follow rig has just set
    /// the match camera up (its field of view, its depth).
    /// </summary>
    public static void ReInitLive()
    {
        if (_instance is { Destroyed: false } mirror)
        {
            mirror.ReInit();
        }
    }

    protected override void OnEnable()
    {
        m_Mirror ??= Transform;
        m_Mask = CameraLayerDefine.MirrorMask;
        _instance = this;
        _Init();
    }

    protected override void OnDestroy()
    {
        _mirrorTexture?.Release();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void _Init()
    {
        if (m_FollowCamera == null)
        {
            return;
        }
        if (_mirrorCamera == null)
        {
            var o = World.Create("_MirrorCamera_" + SceneObject.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture));
            _mirrorCamera = o.AddComponent<SceneCamera>();
        }
        _mirrorCamera.FieldOfView = m_FollowCamera.FieldOfView;
        _mirrorCamera.Depth = m_FollowCamera.Depth;
        _mirrorCamera.Background = m_FollowCamera.Background;
        // It renders only on request, never by itself.
        _mirrorCamera.Enabled = false;
        _mirrorCamera.CullingMask = m_Mask;
        if (_mirrorTexture == null)
        {
            var screen = EngineEnvironment.Of(World).Screen;
            var (w, h) = TextureSize(screen.Width, screen.Height);
            _mirrorTexture = new RenderTexture(w, h) { Hdr = _data?.enable_hdr_texture == 1, RepeatWrap = true, AnisoLevel = 5 };
            _mirrorTexture.Name = "_MirrorTex_" + _mirrorTexture.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        _mirrorCamera.TargetTexture = _mirrorTexture;
        // The terrain object carries the floor's renderer itself, or (a court built of pieces) on a child.
        var renderer = GetComponent<Renderer>() ?? SceneObject.GetComponentInChildren<Renderer>();
        if (renderer == null)
        {
            return;
        }
        // A floor that came without a material of its own gets one of the floor shader to blend the reflection in.
        var mat = renderer.SharedMaterial ??= new Material(ViewCamera.FindShader(SHADER_NAME)) { Name = "KyMirrorFloor" };
        Texture? main = null;
        if (mat.Shader?.Name != SHADER_NAME)
        {
            main = mat.MainTexture;
            mat.Shader = ViewCamera.FindShader(SHADER_NAME);
        }
        mat.SetTexture("_RefTexture", _mirrorTexture);
        if (main != null)
        {
            mat.MainTexture = main;
        }
        if (_data != null)
        {
            mat.SetFloat("_RefScale", _data.scene_refscale * 0.0001f);
            mat.SetFloat("_RefFadeOffset", _data.scene_reffadeoffset * 0.0001f);
            mat.SetFloat("_RefFadeScale", _data.scene_reffadescale * 0.0001f);
            mat.SetFloat("_MainScale", _data.scene_mainscale * 0.0001f);
            mat.SetFloat("_XScale", _data.scene_xscale * 0.0001f);
            mat.SetFloat("_YScale", _data.scene_yscale * 0.0001f);
        }
    }

    /// <summary>The floor is about to be drawn: the mirror camera is placed for its one render of the reflection.</summary>
    public void OnWillRenderObject(SceneCamera camera)
    {
        if (!ReferenceEquals(camera, _mirrorCamera))
        {
            PlaceMirrorCamera();
        }
    }

    /// <summary>
    /// Places the mirror camera for one render of the floor: the follow camera's position and target mirrored in
    /// the horizontal plane through the mirror's height. False when there is nothing to follow.
    /// </summary>
    public bool PlaceMirrorCamera()
    {
        if (m_FollowCamera == null)
        {
            foreach (var c in World.FindComponents<SceneCamera>())
            {
                if (c.SceneObject.Name == "RenderCamera")
                {
                    m_FollowCamera = c;
                    break;
                }
            }
            if (m_FollowCamera == null)
            {
                return false;
            }
        }
        if (_mirrorCamera == null)
        {
            _Init();
        }
        if (_mirrorCamera == null)
        {
            return false;
        }
        _mirrorCamera.FieldOfView = m_FollowCamera.FieldOfView;
        var r = ReflectionMatrix(Vector3.UnitY, (m_Mirror ?? Transform).Position);
        // A shake moves the picture by the camera's offset; the floor looks its reflection up by where each pixel
        // lands on the screen, so the reflection is taken from the shaken eye too, or it slides under the players.
        var shake = m_FollowCamera.ShakeOffset;
        _mirrorCamera.Transform.Position = Vector3.Transform(m_FollowCamera.Transform.Position + shake, r);
        _mirrorCamera.Target = Vector3.Transform(m_FollowCamera.Target + shake, r);
        return true;
    }
}
