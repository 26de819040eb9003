using System.Numerics;

namespace Vantor.Platform.Ui;

/// <summary>One vertex of a UI graphic's geometry, in the graphic's local coordinates.</summary>
public struct UiVertex
{
    public Vector3 position;
    public Vector4 color;
    public Vector2 uv0;

    public UiVertex(Vector3 position, Vector4 color, Vector2 uv0)
    {
        this.position = position;
        this.color = color;
        this.uv0 = uv0;
    }
}
