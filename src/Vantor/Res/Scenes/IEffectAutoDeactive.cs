namespace Vantor.Res.Scenes;

/// <summary>An effect that deactivates its root when its time is up. Seam for the UI framework's `EffectAutoDeactive`.</summary>
public interface IEffectAutoDeactive
{
    void SetRootTrans(Transform root);
}
