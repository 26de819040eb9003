using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Vantor.Platform.Logging;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Assets.Templates;

/// <summary>
/// Copies an object template into a world. The whole tree is built before any component wakes (the root stays
/// inactive while it is built), each component gets fresh property values, and the copy shares nothing with the
/// template or with other copies. A member that holds a component (or an array of them) is written as the slash
/// path of a node below the component's own object ("" for that object itself), and gets that node's component of
/// the member's type once the whole copy is built: an effect names its own renderers this way.
/// </summary>
public static class TemplateInstantiator
{
    public static SceneObject Instantiate(this World world, ObjectTemplate template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"template '{template.Name}' has been destroyed");
        }
        var root = world.Create(template.Root.Name, parent);
        root.SetActive(false);
        try
        {
            var links = new List<Link>();
            Fill(world, root, template.Root, template.Name, links);
            foreach (var link in links)
            {
                link.Resolve();
            }
        }
        catch
        {
            // A template that breaks half-way leaves no half-built object behind.
            world.Destroy(root);
            throw;
        }
        root.SetActive(template.Root.Active);
        return root;
    }

    private static void Fill(World world, SceneObject obj, TemplateNode node, string path, List<Link>? links)
    {
        obj.Layer = node.Layer;
        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalRotation = FromEuler(node.Euler);
        obj.Transform.LocalScale = node.Scale;
        foreach (var stored in node.Components)
        {
            var component = ComponentRegistry.Create(stored.Type);
            if (component == null)
            {
                PlatformLog.Error($"template '{path}': unknown component type '{stored.Type}' skipped");
                continue;
            }
            Apply(component, stored, path, links);
            obj.AddComponent(component);
        }
        foreach (var childNode in node.Children)
        {
            var child = world.Create(childNode.Name, obj);
            if (!childNode.Active)
            {
                child.SetActive(false);
            }
            Fill(world, child, childNode, path + "/" + childNode.Name, links);
        }
    }

    /// <summary>Euler angles in degrees, applied Z, then X, then Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    /// <summary>Sets a component's members from a stored component (also for a component that is not in a scene).</summary>
    public static void ApplyProperties(Component component, StoredComponent stored, string path) => Apply(component, stored, path, null);

    // A member the component takes from an interface it implements (one written once for components of
    // different bases), with its body in the interface.
    private static PropertyInfo? InterfaceProperty(Type type, string name)
    {
        foreach (var i in type.GetInterfaces())
        {
            if (i.GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase) is { } p)
            {
                return p;
            }
        }
        return null;
    }

    private static void Apply(Component component, StoredComponent stored, string path, List<Link>? links)
    {
        var type = component.GetType();
        foreach (var p in stored.Properties)
        {
            var property = type.GetProperty(p.Key, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase) ?? InterfaceProperty(type, p.Key);
            var field = property == null ? type.GetField(p.Key, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase) : null;
            var valueType = property?.PropertyType ?? field?.FieldType;
            if (valueType == null || (property != null && !property.CanWrite))
            {
                throw new InvalidDataException($"template '{path}': {stored.Type} has no settable member '{p.Key}'");
            }
            if (ReferenceKind(valueType) is { } kind)
            {
                if (links == null)
                {
                    throw new InvalidDataException($"template '{path}': {stored.Type}.{p.Key} names other objects, which only a copied template has");
                }
                links.Add(new Link(component, property, field, valueType, kind, Paths(p.Value, valueType.IsArray, $"template '{path}': {stored.Type}.{p.Key}"), $"template '{path}': {stored.Type}.{p.Key}"));
                continue;
            }
            object? value;
            try
            {
                value = Vantor.Platform.Storage.PlainJson.Read(p.Value, valueType, TemplateJson.Plain);
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"template '{path}': {stored.Type}.{p.Key}: {e.Message}", e);
            }
            if (property != null)
            {
                property.SetValue(component, value);
            }
            else
            {
                field!.SetValue(component, value);
            }
        }
    }

    /// <summary>Whether a member of this type names components of the copy by path rather than holding a value.</summary>
    public static bool NamesComponents(Type valueType) => ReferenceKind(valueType) != null;

    // The component type a member refers to (itself or its array's element), or null for a plain value.
    private static Type? ReferenceKind(Type valueType)
    {
        var element = valueType.IsArray ? valueType.GetElementType()! : valueType;
        return typeof(Component).IsAssignableFrom(element) ? element : null;
    }

    private static string?[] Paths(JsonElement value, bool many, string where)
    {
        if (!many)
        {
            return value.ValueKind switch
            {
                JsonValueKind.String => new[] { value.GetString() },
                JsonValueKind.Null => new string?[] { null },
                _ => throw new InvalidDataException($"{where}: expected the path of a node"),
            };
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"{where}: expected an array of node paths");
        }
        var paths = new string?[value.GetArrayLength()];
        var i = 0;
        foreach (var e in value.EnumerateArray())
        {
            paths[i++] = e.ValueKind switch
            {
                JsonValueKind.String => e.GetString(),
                JsonValueKind.Null => null,
                _ => throw new InvalidDataException($"{where}: expected an array of node paths"),
            };
        }
        return paths;
    }

    // A member naming components of the copy, set once every node and component of it exists. A path that names no
    // node, or a node without a component of that type, is refused as a misspelt member is.
    private sealed record Link(Component Owner, PropertyInfo? Property, FieldInfo? Field, Type ValueType, Type Kind, string?[] Paths, string Where)
    {
        public void Resolve()
        {
            var found = Array.CreateInstance(Kind, Paths.Length);
            for (var i = 0; i < Paths.Length; i++)
            {
                if (Paths[i] is not { } path)
                {
                    continue;
                }
                var node = Owner.SceneObject.Find(path) ?? throw new InvalidDataException($"{Where}: no node '{path}'");
                Component? hit = null;
                foreach (var c in node.Components)
                {
                    if (!c.Destroyed && Kind.IsInstanceOfType(c))
                    {
                        hit = c;
                        break;
                    }
                }
                found.SetValue(hit ?? throw new InvalidDataException($"{Where}: node '{path}' has no {Kind.Name}"), i);
            }
            object? value = ValueType.IsArray ? found : found.GetValue(0);
            if (Property != null)
            {
                Property.SetValue(Owner, value);
            }
            else
            {
                Field!.SetValue(Owner, value);
            }
        }
    }
}
