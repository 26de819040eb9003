using Vantor.Platform.Ui;
using Vantor.Res.Pools;

namespace Vantor.Ui;

// The scripts' pictures: a texture of the bundles shown in a node. The scripts load it first through the resource
// requests ("L2C_LOAD_RESOURCE", "L2C_LOAD_RES_LIST_REQUEST"), which tell them when it is there; a picture never
// loads on its own, so no menu stalls a frame on a bundle read.
public sealed partial class UiScriptBridge
{
    public object? Picture(long parent, string name, double x, double y, double w, double h, string texture)
    {
        var resources = GameResourceManager.Instance;
        if (string.IsNullOrEmpty(texture) || !resources.CheckHas(texture, EResType.Texture))
        {
            return Fail("Picture", "no texture " + Quote(texture) + " is loaded (ask for it with L2C_LOAD_RESOURCE first)");
        }
        if (Node("Picture", parent, name, x, y, w, h) is not { } go)
        {
            return null;
        }
        var picture = go.AddComponent<RawImage>();
        picture.texture = resources.GetAsset<Vantor.Platform.Assets.Texture2D>(texture);
        picture.raycastTarget = false;
        return Keep(go);
    }
}
