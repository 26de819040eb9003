namespace Vantor.View;

/// <summary>The five-part show's spare camera, set in its asset; the show never drives it.</summary>
public sealed class OpeningShowCamera : Component
{
    public SceneObject? leftCamera;
}
