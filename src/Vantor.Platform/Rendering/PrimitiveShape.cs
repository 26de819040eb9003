namespace Vantor.Platform.Rendering;

public enum PrimitiveShape
{
    /// <summary>A box of <c>Size</c> centred on the object.</summary>
    Box,

    /// <summary>A sphere of diameter <c>Size.X</c>.</summary>
    Sphere,

    /// <summary>An upright cylinder of diameter <c>Size.X</c> and height <c>Size.Y</c>, standing on the object.</summary>
    Cylinder,

    /// <summary>A flat ring in the horizontal plane: outer diameter <c>Size.X</c>, tube thickness <c>Size.Y</c>.</summary>
    Ring,
}
