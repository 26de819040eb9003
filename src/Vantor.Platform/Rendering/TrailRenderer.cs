namespace Vantor.Platform.Rendering;

public sealed class TrailRenderer : Renderer
{
}
