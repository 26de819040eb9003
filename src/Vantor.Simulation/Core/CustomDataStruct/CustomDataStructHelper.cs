namespace Vantor.Core.CustomDataStruct;

/// <summary>A scene component that keeps itself across scene loads and empties the structure pools when disabled.</summary>
public sealed class CustomDataStructHelper : Component
{
    protected override void Awake() => World.KeepAcrossScenes(SceneObject);

    protected override void OnDisable() => Helper.Cleanup();
}
