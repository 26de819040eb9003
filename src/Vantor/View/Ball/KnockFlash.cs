using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>A short flash where the ball knocks against the rim or the board: it swells and fades in a quarter second.</summary>
public sealed class KnockFlash : Component
{
    public const float Duration = 0.25f;
    private static readonly Vector3 Parked = new(10000000f, 10000000f, 10000000f);

    private MeshPrimitive? _mesh;
    private float _age = Duration;
    private float _scale = 1f;

    public bool Playing => _age < Duration;

    public static KnockFlash Create(World world, SceneObject parent)
    {
        var o = world.Create("eff_ball_pengzhuang_01", parent);
        var flash = o.AddComponent<KnockFlash>();
        flash._mesh = ViewCourt.Add(o, PrimitiveShape.Sphere, new Vector3(0.3f), new Rgba(255, 236, 150, 0));
        flash.Stop();
        return flash;
    }

    /// <summary>Rewinds the flash and plays it at a local position with a uniform scale.</summary>
    public void Play(Vector3 localPosition, float scale)
    {
        SceneObject.SetActive(true);
        Transform.LocalPosition = localPosition;
        _scale = scale;
        _age = 0f;
        Apply();
    }

    /// <summary>Stops the flash, rewinds it and parks it far away.</summary>
    public void Stop()
    {
        _age = Duration;
        Transform.LocalPosition = Parked;
        Apply();
        // A parked flash is not drawn at all.
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Playing)
        {
            return;
        }
        _age += World.Clock.DeltaTime;
        Apply();
        if (!Playing)
        {
            SceneObject.SetActive(false);
        }
    }

    private void Apply()
    {
        if (_mesh == null)
        {
            return;
        }
        var t = Math.Clamp(_age / Duration, 0f, 1f);
        _mesh.Size = new Vector3(0.3f * _scale * (0.5f + t));
        _mesh.Color = _mesh.Color with { A = (byte)(Playing ? 220 * (1f - t) : 0) };
    }
}
