namespace Vantor.Core.Utilities;

/// <summary>Holds nothing of its own: the render layers are named by the camera layer table.</summary>
public sealed class LayerManager
{
}
