using Vantor.Platform.Assets;
using Vantor.Res;

namespace Vantor.Ui;

/// <summary>
/// The own materials of the animated images and texts, kept by shader name: a component that remakes its material
/// (switching to or from the additive look) gives the old one back here, and the next one made with that shader
/// reuses it instead of allocating a new material. A material is taken back once; a second return is ignored.
/// </summary>
public static class AnimationMaterialPool
{
    private static readonly Dictionary<string, Stack<Material>> Free = new(StringComparer.Ordinal);
    private static readonly HashSet<Material> Returned = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many materials wait for reuse.</summary>
    public static int Available => Returned.Count;

    /// <summary>A material on the named shader with the source's values (the graphic's current material).</summary>
    public static Material Get(string shaderName, Material? source)
    {
        Material m;
        if (Free.TryGetValue(shaderName, out var stack) && stack.Count > 0)
        {
            m = stack.Pop();
            Returned.Remove(m);
            if (source != null)
            {
                m.CopyPropertiesFromMaterial(source);
            }
        }
        else
        {
            m = source != null ? new Material(source) : new Material((Shader?)null);
        }
        m.Shader = Shader(shaderName);
        m.Name = shaderName;
        return m;
    }

    public static void Release(Material? m)
    {
        if (m == null || !Returned.Add(m))
        {
            return;
        }
        var name = m.Shader?.Name ?? string.Empty;
        if (!Free.TryGetValue(name, out var stack))
        {
            Free[name] = stack = new Stack<Material>();
        }
        stack.Push(m);
    }

    /// <summary>Whether the material waits in the pool.</summary>
    public static bool Contains(Material m) => Returned.Contains(m);

    /// <summary>
    /// The shader from the resource manager's cache; before the shader pack is loaded (tests, the first frames) a
    /// shader of that name, which the window backend knows by its name all the same.
    /// </summary>
    public static Shader Shader(string name) => GameResourceManager.Instance.GetShader(name) ?? new Shader(name);
}
