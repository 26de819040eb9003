/*
 * Serializable index array; code inside Vantor.Res.Scenes gets that namespace's own type by this
 * name.
 */
namespace Vantor.Res;

[Serializable]
public sealed class SubMeshIndexData
{
    public int[] Indexs = Array.Empty<int>();
}
