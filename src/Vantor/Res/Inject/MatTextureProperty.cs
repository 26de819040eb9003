/*
 * Holds one saved texture slot; ResTools.ReverMatData assigns Tex to Key, even a null Tex.
 */
using System.Numerics;
using Vantor.Platform.Assets;

namespace Vantor.Res.Inject;

[Serializable]
public sealed class MatTextureProperty : BaseMatProperty
{
    public string Key = string.Empty;
    public Texture? Tex;
    public Vector2 Scale = Vector2.One;
    public Vector2 Offset;
}
