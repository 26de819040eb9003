namespace Vantor.Res.Scenes;

/// <summary>One object a court creates when it is built: the template's main-asset name and its local placement.</summary>
[Serializable]
public class PrefabInstanceData
{
    public string PrefabName = string.Empty;
    public TransformData TransData = new();
}
