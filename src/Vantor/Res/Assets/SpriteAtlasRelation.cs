/*
 * A serializable pair tying a sprite's name to an atlas's name.
 */
namespace Vantor.Res.Assets;

[Serializable]
public sealed class SpriteAtlasRelation
{
    public string AtlasName = string.Empty;
    public string SpriteName = string.Empty;
}
