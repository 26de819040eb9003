using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>A perspective camera at its object's position looking at <see cref="Target"/>.</summary>
public sealed class SceneCamera : Component
{
    public Vector3 Target { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public Rgba Background { get; set; } = new(24, 28, 36);

    /// <summary>Higher depth draws later; the backend renders from the deepest active camera.</summary>
    public int Depth { get; set; }

    /// <summary>One bit per object layer; the camera draws only objects on a set bit's layer. All by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// What the camera clears. The backend draws the sky and a solid colour alike, and draws over what the cameras
    /// before it drew for the other two.
    /// </summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>When set, the camera clears depth only and draws over what the cameras before it drew; cleared, it clears to its colour.</summary>
    public bool ClearDepthOnly
    {
        get => ClearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing;
        set => ClearFlags = value ? CameraClearFlags.Depth : CameraClearFlags.Skybox;
    }

    /// <summary>An offset added to the camera's position and target while it shakes (view units).</summary>
    public Vector3 ShakeOffset { get; set; }

    /// <summary>The interface camera: its effects run over the painted interface, it never draws the 3D scene.</summary>
    public bool DrawsInterface { get; set; }

    /// <summary>Renders into this image rather than the window when set.</summary>
    public Effects.RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Where a world point shows on a screen of that size, in pixels from the top-left; null behind the camera.
    /// The lens is the backend's: the field of view upright, the screen's aspect across.
    /// </summary>
    public Vector2? ScreenPointOf(Vector3 point, int width, int height)
    {
        var view = Matrix4x4.CreateLookAt(Transform.Position, Target, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, (float)width / height, 0.2f, 1000f);
        var clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
        if (clip.W <= 0)
        {
            return null;
        }
        return new Vector2((clip.X / clip.W + 1f) / 2f * width, (1f - clip.Y / clip.W) / 2f * height);
    }

    /// <summary>The screen point of a world point; a point behind the camera gives the zero point.</summary>
    public Vector2 WorldToScreenPoint(Vector3 point, int width, int height) => ScreenPointOf(point, width, height) ?? Vector2.Zero;
}
