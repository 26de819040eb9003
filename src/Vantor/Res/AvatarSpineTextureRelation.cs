/*
 * A serializable pair of names, material and texture, both empty by default.
 */
namespace Vantor.Res;

[Serializable]
public sealed class AvatarSpineTextureRelation
{
    public string MatName = string.Empty;
    public string TextureName = string.Empty;
}
