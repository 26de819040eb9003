using System.Runtime.CompilerServices;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui;

/// <summary>
/// The least UI canvas of a world: rectangles, texts and buttons drawn over the scene in the order they were
/// added. The window backend draws it and turns a click into the topmost visible button's action; a headless
/// test clicks by id or position. Main thread only.
/// </summary>
public sealed class UiCanvas
{
    private static readonly ConditionalWeakTable<World, UiCanvas> Attached = new();
    private readonly List<UiElement> _elements = new();

    public IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>
    /// The draw order from which canvases stand over this flat canvas's screen rather than under the whole of it:
    /// the interface's global layers, which lie over every screen (their frosted glass pictures the screen and
    /// covers it), and under a dialog of the flat canvas. The default, the largest order, lets none do so.
    /// </summary>
    public int OverScreenFrom { get; set; } = int.MaxValue;

    public static UiCanvas Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Attached.GetValue(world, static _ => new UiCanvas());
    }

    public void Clear() => _elements.Clear();

    public UiElement AddRect(string id, float x, float y, float w, float h, Rgba color) =>
        Add(new UiElement(UiElementKind.Rect, id) { X = x, Y = y, Width = w, Height = h, Color = color });

    public UiElement AddText(string id, float x, float y, string text, int fontSize, Rgba color) =>
        Add(new UiElement(UiElementKind.Text, id) { X = x, Y = y, Text = text, FontSize = fontSize, TextColor = color });

    public UiElement AddButton(string id, float x, float y, float w, float h, string caption, Action? onClick) =>
        Add(new UiElement(UiElementKind.Button, id)
        {
            X = x, Y = y, Width = w, Height = h, Text = caption, OnClick = onClick, Color = new Rgba(230, 230, 230),
        });

    /// <summary>The last added element with that id, or null.</summary>
    public UiElement? Find(string id)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            if (_elements[i].Id == id)
            {
                return _elements[i];
            }
        }
        return null;
    }

    public bool Remove(string id)
    {
        var e = Find(id);
        return e != null && _elements.Remove(e);
    }

    /// <summary>Clicks the topmost visible button under the point; false when there is none.</summary>
    public bool ClickAt(float x, float y)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (e.Kind == UiElementKind.Button && e.Visible && e.Contains(x, y))
            {
                Invoke(e);
                return true;
            }
            if (e.BlocksClicks && e.Visible && e.Contains(x, y))
            {
                return false;
            }
        }
        return false;
    }

    /// <summary>Clicks the visible button with that id; false when there is none.</summary>
    public bool Click(string id)
    {
        var e = Find(id);
        if (e is not { Kind: UiElementKind.Button, Visible: true })
        {
            return false;
        }
        Invoke(e);
        return true;
    }

    /// <summary>Adds an element made before (one taken off with <see cref="Remove"/> and shown again), on top.</summary>
    public UiElement Add(UiElement e)
    {
        _elements.Add(e);
        return e;
    }

    private static void Invoke(UiElement e)
    {
        try
        {
            e.OnClick?.Invoke();
        }
        catch (Exception ex)
        {
            PlatformLog.Error($"button '{e.Id}' failed: {ex}");
        }
    }
}
