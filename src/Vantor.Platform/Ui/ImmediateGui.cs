using System.Runtime.CompilerServices;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui;

/// <summary>
/// The immediate-mode debug GUI of a world: components add labels during a frame, the window backend draws that
/// frame's labels over everything else. The first label of a new frame drops the older ones, and the backend
/// clears them once drawn, so a component that stops adding them stops being drawn. Main thread only; adding allocates nothing once the list has grown.
/// </summary>
public sealed class ImmediateGui
{
    private static readonly ConditionalWeakTable<World, ImmediateGui> Attached = new();
    private readonly List<ImmediateLabel> _labels = new();
    private readonly World _world;
    private int _frame = -1;

    private ImmediateGui(World world)
    {
        _world = world;
    }

    public static ImmediateGui Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Attached.GetValue(world, static w => new ImmediateGui(w));
    }

    /// <summary>The labels of the last frame that added any, in order, until drawn and cleared.</summary>
    public IReadOnlyList<ImmediateLabel> Labels => _labels;

    public void Label(float x, float y, float width, float height, string text, int fontSize, Rgba color)
    {
        DropStale();
        _labels.Add(new ImmediateLabel(x, y, width, height, text ?? string.Empty, fontSize, color));
    }

    /// <summary>Forgets every label (the backend calls it once it has drawn them).</summary>
    public void Clear() => _labels.Clear();

    private void DropStale()
    {
        var frame = _world.Clock.FrameCount;
        if (frame != _frame)
        {
            _labels.Clear();
            _frame = frame;
        }
    }
}
