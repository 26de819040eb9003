/*
 * Contract for taking injectable assets off an object, restoring them and naming dependencies.
 */
namespace Vantor.Res.Inject;

public interface IInjectHandler
{
    List<InjectItem> GetInjectDataAndClearResource(SceneObject go);

    void RevertInjectData(InjectItem[] datas, BuildingAssetHolder holder);

    List<string>? GetDependsAssetNameList(InjectItem item);
}
