using System.Numerics;
using System.Runtime.CompilerServices;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>
/// The engine-wide lighting of one world: the ambient gradient, the installed light maps and global shader
/// vectors. A court sets them when it is built; they stay until the next court replaces them.
/// </summary>
public sealed class LightingState
{
    private static readonly ConditionalWeakTable<World, LightingState> Attached = new();
    private readonly Dictionary<string, Vector4> _globalVectors = new(StringComparer.Ordinal);

    public Vector4 AmbientSkyColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public Vector4 AmbientEquatorColor { get; set; } = new(0.4f, 0.4f, 0.4f, 1f);

    public Vector4 AmbientGroundColor { get; set; } = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>Each light map: its directional texture and its colour texture.</summary>
    public (Texture2D? Dir, Texture2D? Light)[] LightMaps { get; set; } = Array.Empty<(Texture2D?, Texture2D?)>();

    public void SetGlobalVector(string name, Vector4 value) => _globalVectors[name] = value;

    public Vector4 GetGlobalVector(string name) => _globalVectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public bool HasGlobalVector(string name) => _globalVectors.ContainsKey(name);

    public static LightingState Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Attached.GetValue(world, static _ => new LightingState());
    }
}
