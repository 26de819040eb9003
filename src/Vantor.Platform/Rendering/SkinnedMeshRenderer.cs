namespace Vantor.Platform.Rendering;

public sealed class SkinnedMeshRenderer : Renderer
{
}
