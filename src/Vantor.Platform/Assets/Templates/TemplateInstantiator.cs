using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Vantor.Platform.Logging;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Assets.Templates;

/// <summary>
/// Copies an object template into a world. The whole tree is built before any component wakes (the root stays
/// inactive while it is built), each component gets fresh property values, and the copy shares nothing with the
/// template or with other copies.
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
            Fill(world, root, template.Root, template.Name);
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

    private static void Fill(World world, SceneObject obj, TemplateNode node, string path)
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
            Apply(component, stored, path);
            obj.AddComponent(component);
        }
        foreach (var childNode in node.Children)
        {
            var child = world.Create(childNode.Name, obj);
            if (!childNode.Active)
            {
                child.SetActive(false);
            }
            Fill(world, child, childNode, path + "/" + childNode.Name);
        }
    }

    /// <summary>Euler angles in degrees, applied Z, then X, then Y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    /// <summary>Sets a component's members from a stored component (also for a component that is not in a scene).</summary>
    public static void ApplyProperties(Component component, StoredComponent stored, string path) => Apply(component, stored, path);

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

    private static void Apply(Component component, StoredComponent stored, string path)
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
}
