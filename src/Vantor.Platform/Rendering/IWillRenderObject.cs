namespace Vantor.Platform.Rendering;

/// <summary>
/// A component told, every time a camera is about to draw its object's renderer, so that it can render what the
/// renderer's material shows first (the floor's reflection is rendered just before the floor is drawn).
/// </summary>
public interface IWillRenderObject
{
    void OnWillRenderObject(SceneCamera camera);
}
