using Vantor.Platform.Assets.Templates;

namespace Vantor.View;

/// <summary>Loads a scene asset of the opening show by name from the main bundle; null (with one warning) when it is missing.</summary>
public static class OpeningShowParts
{
    public const string BundleFolder = "AssetBundles/Android/ResBundles/prefab.ab/";

    public static SceneObject? Instantiate(World world, string name)
    {
        var text = world.Assets.LoadText(BundleFolder + name + ".prefab.json");
        if (text == null)
        {
            VTDebug.LogWarning_Force("opening show: no asset " + name + "; its part is left out");
            return null;
        }
        return world.Instantiate(TemplateReader.Read(name, text));
    }
}
