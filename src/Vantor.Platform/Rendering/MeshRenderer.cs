namespace Vantor.Platform.Rendering;

public sealed class MeshRenderer : Renderer
{
}
