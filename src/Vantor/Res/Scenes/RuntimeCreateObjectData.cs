namespace Vantor.Res.Scenes;

/// <summary>The template name of an object a court created at run time.</summary>
public sealed class RuntimeCreateObjectData
{
    public RuntimeCreateObjectData(string aName, Transform? t)
    {
        AssetName = aName;
    }

    public string AssetName { get; }
}
