using Vantor.Platform.Assets.Templates;
using Vantor.View.AnimationRecord;

namespace Vantor.View;

/// <summary>The running game's movie parts; a test derives from it to give its own.</summary>
public class PackagedMovieParts : IMovieParts
{
    public virtual SceneObject? Ball(World world) =>
        GameResourceManager.Instance.GetMainAsset("ball") is ObjectTemplate t ? world.Instantiate(t) : null;

    public virtual AnimationRecordUIMain? Panel(World world) =>
        world.Create(AnimationRecordViewMatch.PanelName).AddComponent<AnimationRecordUIMain>();
}
