namespace Vantor.Ui;

/// <summary>The placement-node twins of <see cref="GameObjectEx"/>'s helpers the scripts call on nodes.</summary>
public static class TransformUiEx
{
    public static object? GetComponentEx(Transform? go, int type) => GameObjectEx.GetComponentEx(go?.SceneObject, type);

    public static void SetTextEx(Transform? go, string content) => GameObjectEx.SetTextEx(go?.SceneObject, content);

    public static void SetImgSpriteEx(Transform? go, string spriteName) => GameObjectEx.SetImgSpriteEx(go?.SceneObject, spriteName);

    public static void SetImgFillamountEx(Transform? go, float fillamount) => GameObjectEx.SetImgFillamountEx(go?.SceneObject, fillamount);

    /// <summary>As the object's twin, but plays the state whether or not the animator's object is active itself.</summary>
    public static int PlayAnimatorEx(Transform? go, string stateName) => GameObjectEx.Pose(go?.SceneObject, stateName, fromStart: false, always: true);

    public static int PlayAnimatorFromStartEx(Transform? go, string stateName) => GameObjectEx.PlayAnimatorFromStartEx(go?.SceneObject, stateName);

    public static void SetImageColorByString(Transform? trans, string color) => GameObjectEx.SetImageColorByString(trans?.SceneObject, color);
}
