using System.Numerics;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui;

/// <summary>A drop shadow of a graphic: drawn offset by <see cref="effectDistance"/> in <see cref="effectColor"/>.</summary>
public class Shadow : Component
{
    public Vector4 effectColor { get; set; } = new(0, 0, 0, 0.5f);

    public Vector2 effectDistance { get; set; } = new(1, 1);
}
