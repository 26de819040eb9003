/*
 * Extends a placed template with one renderer's light-map index and scale-offset.
 */
namespace Vantor.Res.Scenes;

[Serializable]
public sealed class PrefabInstanceDataWithBakedLight : PrefabInstanceData
{
    public RenderLightMapData BakedData = new();
}
