using System.Numerics;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;

namespace Vantor.Platform.Tests.Ui;

/// <summary>A graphic drawn once and then resized (a backing fitted to its rows) is drawn at its new size.</summary>
public sealed class RectResizeTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private static (float W, float H) Span(Graphic g)
    {
        var v = g.GetGeometry().Vertices;
        return (v.Max(p => p.position.X) - v.Min(p => p.position.X), v.Max(p => p.position.Y) - v.Min(p => p.position.Y));
    }

    [Fact]
    public void A_graphic_drawn_at_one_size_is_rebuilt_when_its_rectangle_changes_size()
    {
        var o = _world.Create("back");
        var rect = o.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(620, 40);
        var image = o.AddComponent<Image>();
        Assert.Equal((620f, 40f), Span(image));
        rect.SizeDelta = new Vector2(620, 196);
        Assert.Equal((620f, 196f), Span(image));
        // The same size again asks for no rebuild.
        _ = image.GetGeometry();
        rect.SizeDelta = new Vector2(620, 196);
        Assert.False(image.VerticesDirty);
    }
}
