using Vantor.App;
using Vantor.Platform.Scene;
using Vantor.Ui;

namespace Vantor.Desktop;

/// <summary>
/// The start scene's root as its template lays it out: the root component and, under it, the web page front it
/// starts with. The root is built inactive so that the front is in place when the root wakes.
/// </summary>
public static class RootScene
{
    public static SceneObject Create(World world)
    {
        var root = world.Create("VantorMain");
        root.SetActive(false);
        var main = root.AddComponent<VantorMain>();
        var web = world.Create("Vellum", root);
        web.AddComponent<VellumLogic>();
        main.VellumGo = web;
        root.SetActive(true);
        return root;
    }
}
