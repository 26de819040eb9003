using System.Numerics;

namespace Vantor.Platform.Assets.Templates;

/// <summary>One node of an object template: its name, layer, active flag, local pose, components and children.</summary>
public sealed class TemplateNode
{
    public string Name { get; set; } = string.Empty;

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 Euler { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<StoredComponent> Components { get; } = new();

    public List<TemplateNode> Children { get; } = new();

    /// <summary>The descendant at a slash path of child names, or null.</summary>
    public TemplateNode? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            TemplateNode? next = null;
            foreach (var c in node.Children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            node = next;
        }
        return node;
    }
}
