/*
 * Fills the actions of a cutscene animation track with clips looked up by the item's names.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class SlatePlayAnimationClipInject : BaseInjectHandler
{
    public SlatePlayAnimationClipInject()
    {
        _injectType = EInjectItemType.SlatePlayAnimationClip;
    }

    /// <summary>Its clips come from animation packs, not from bundles named by the item.</summary>
    public override List<string>? GetDependsAssetNameList(InjectItem item) => new();

    public override bool InjectDependsAsset(InjectItem item)
    {
        if (!base.InjectDependsAsset(item))
        {
            return false;
        }
        if (item.InjectObject is not SceneObject go)
        {
            return false;
        }
        var track = go.GetComponent<ICutsceneAnimationTrack>();
        var names = item.AssetNameArray!;
        // Name i belongs to action i, so the counts must match before any clip is set.
        if (track == null || track.ActionCount != names.Length)
        {
            return false;
        }
        for (var i = 0; i < names.Length; i++)
        {
            // An empty name keeps its place but leaves that action alone: "run", "", "jump" sets
            // actions 0 and 2 only.
            if (!string.IsNullOrEmpty(names[i]))
            {
                track.SetClip(i, GameResourceManager.Instance.GetAnimation(names[i]));
            }
        }
        return true;
    }
}
