/*
 * A serializable pair of names, material and texture, each starting empty rather than null.
 */
namespace Vantor.Res.Assets;

[Serializable]
public sealed class AvatarSpineTextureRelation
{
    public string MatName = string.Empty;
    public string TextureName = string.Empty;
}
