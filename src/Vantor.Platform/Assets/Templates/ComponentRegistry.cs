using System.Collections.Concurrent;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Assets.Templates;

/// <summary>
/// The component types a template may name, by type name. The engine's own are registered here; the game
/// registers its components before it instantiates templates that use them.
/// </summary>
public static class ComponentRegistry
{
    private static readonly ConcurrentDictionary<string, Func<Component>> Factories = new(StringComparer.Ordinal);

    static ComponentRegistry()
    {
        Register<MeshPrimitive>();
        Register<SceneCamera>();
        Register<SceneLight>();
        Register<MeshRenderer>();
        Register<MeshFilter>();
        Register<SkinnedMeshRenderer>();
        Register<TrailRenderer>();
        Register<ParticleSystem>();
        Register<ParticleSystemRenderer>();
        Register<Animation.Animator>();
    }

    /// <summary>Registers the type under its class name (a later registration of the same name replaces it).</summary>
    public static void Register<T>() where T : Component, new() => Factories[typeof(T).Name] = static () => new T();

    public static void Register(string name, Func<Component> factory) => Factories[name] = factory;

    public static bool IsRegistered(string name) => Factories.ContainsKey(name);

    /// <summary>A new, unattached component of that type name, or null for an unknown name.</summary>
    public static Component? Create(string name) => Factories.TryGetValue(name, out var f) ? f() : null;
}
