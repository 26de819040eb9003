namespace Vantor.Ui;

/// <summary>Scene-object operations for the UI and the Lua menus.</summary>
public static class GameObjectEx
{
    /// <summary>The object's live component of type T, or a newly added one.</summary>
    public static T GetOrAddComponent<T>(SceneObject go) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        var existing = go.GetComponent<T>();
        return existing is { Destroyed: false } ? existing : go.AddComponent<T>();
    }
}
