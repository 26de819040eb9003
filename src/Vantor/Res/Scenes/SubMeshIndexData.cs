/*
 * Serializable holder of an index array that starts empty, not null.
 */
namespace Vantor.Res.Scenes;

[Serializable]
public sealed class SubMeshIndexData
{
    public int[] Indexs = Array.Empty<int>();
}
