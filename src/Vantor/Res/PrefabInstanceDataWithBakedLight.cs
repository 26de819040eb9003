/*
 * Extends the prefab instance data with a baked lightmap record.
 */
namespace Vantor.Res;

[Serializable]
public sealed class PrefabInstanceDataWithBakedLight : PrefabInstanceData
{
    public RenderLightMapData BakedData = new();
}
