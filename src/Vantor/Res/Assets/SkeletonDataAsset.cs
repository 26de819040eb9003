using Vantor.Platform.Animation;
using Vantor.Platform.Assets;

namespace Vantor.Res.Assets;

/// <summary>
/// Skeleton data of a 2D skeletal animation: its atlas assets and the figure the platform plays. A figure is read
/// from "figures/NAME.json" of the content; a file that does not read is logged with its file and line and gives
/// no data, so nothing is shown.
/// </summary>
public sealed class SkeletonDataAsset : EngineAsset
{
    public SpineAtlasAsset?[]? atlasAssets;

    public SkeletonFigureData? Figure;

    public static SkeletonDataAsset? LoadFigure(IAssetSource assets, string name)
    {
        var file = "figures/" + name + ".json";
        if (assets.LoadText(file) is not { } text)
        {
            VTDebug.LogError_Force("skeleton data " + name + ": no file " + file);
            return null;
        }
        if (SkeletonFigureJson.Read(text, file, out var error) is not { } figure)
        {
            VTDebug.LogError_Force("skeleton data " + name + ": " + error);
            return null;
        }
        return new SkeletonDataAsset { Name = name, Figure = figure };
    }
}
