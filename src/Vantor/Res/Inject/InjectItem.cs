/*
 * Ties a target object to the asset names its handler injects, with a text form for error logs.
 */
using System.Text;
using Vantor.Platform.Scene;

namespace Vantor.Res.Inject;

/// <summary>One component (or object) of a template and the names of the shared assets that belong into it.</summary>
[Serializable]
public sealed class InjectItem
{
    public object? InjectObject;
    public EInjectItemType InjectItemType;
    public string[]? AssetNameArray;
    public string ShaderName = string.Empty;
    public object? Parameter;

    public string DefaultAssetName
    {
        // A null array, an empty array and a null first entry read as an empty string, so callers
        // need no null check.
        get => AssetNameArray is { Length: > 0 } ? AssetNameArray[0] ?? string.Empty : string.Empty;
        // Replaces the whole array, so names after the first are lost.
        set => AssetNameArray = new[] { value };
    }

    public override string ToString()
    {
        string names;
        if (AssetNameArray == null)
        {
            names = "Null";
        }
        else if (AssetNameArray.Length == 0)
        {
            names = "Empty";
        }
        else
        {
            var sb = new StringBuilder();
            foreach (var n in AssetNameArray)
            {
                // Each name is followed by an underscore, the last one too: "a" and "b" print as
                // "a_b_".
                sb.Append(n).Append('_');
            }
            names = sb.ToString();
        }
        return string.Format("InjectObject {0} ,InjectItemType {1} ,DefaultAssetName {2},AssetNameArray {3} ",
            ObjectName(InjectObject), InjectItemType, DefaultAssetName, names);
    }

    private static string ObjectName(object? o) => o switch
    {
        null => "Null",
        SceneObject so => so.Name,
        Component c => c.SceneObject?.Name ?? "Null",
        Vantor.Platform.Assets.EngineAsset a => a.Name,
        _ => o.ToString() ?? "Null",
    };
}
