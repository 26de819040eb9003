using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui.Events;

/// <summary>
/// Feeds the world's pointer to its event system once a frame, but only when the pointer moved or its button
/// changed, so code that drives the event system directly is not disturbed by an idle pointer.
/// </summary>
public sealed class StandaloneInputModule : Component
{
    private Vector2 _lastPosition = new(float.NaN, float.NaN);
    private bool _lastDown;

    protected internal override void Update()
    {
        var ev = EventSystem.Of(World);
        ev.UpdateSelected();
        var input = World.Input;
        var pos = input.PointerPosition;
        var down = input.PointerDown;
        if (pos == _lastPosition && down == _lastDown)
        {
            return;
        }
        _lastPosition = pos;
        _lastDown = down;
        ev.ProcessPointer(pos, down);
    }
}
