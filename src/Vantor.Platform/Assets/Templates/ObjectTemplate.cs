namespace Vantor.Platform.Assets.Templates;

/// <summary>A stored object: a tree of nodes with components, copied into the scene by instantiation.</summary>
public sealed class ObjectTemplate : EngineAsset
{
    public ObjectTemplate(string name, TemplateNode root)
    {
        Name = name;
        Root = root;
    }

    public TemplateNode Root { get; }
}
