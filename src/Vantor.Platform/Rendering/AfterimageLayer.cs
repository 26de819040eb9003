using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering;

/// <summary>
/// The afterimages one owner shows this frame: the owner refills <see cref="Shown"/> every frame with its living
/// snapshots and the window backend draws them as translucent copies. Without a refill nothing stays on screen.
/// </summary>
public sealed class AfterimageLayer : Component
{
    public List<FigureSnapshot> Shown { get; } = new(16);
}
