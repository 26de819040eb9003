namespace Vantor.Platform.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object, in its material's colour.</summary>
public sealed class MeshRenderer : Renderer
{
    private static readonly List<MeshRenderer> EnabledList = new();

    /// <summary>Every enabled renderer of every world, so a backend finds them without walking the scene each frame.</summary>
    public static IReadOnlyList<MeshRenderer> AllEnabled => EnabledList;

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    public bool UseLightProbes { get; set; } = true;

    protected internal override void OnEnable()
    {
        lock (EnabledList)
        {
            if (!EnabledList.Contains(this))
            {
                EnabledList.Add(this);
            }
        }
    }

    protected internal override void OnDisable()
    {
        lock (EnabledList)
        {
            EnabledList.Remove(this);
        }
    }

    protected internal override void OnDestroy() => OnDisable();
}
