namespace Vantor.View;

/// <summary>Turns the animation events of the opening show's clips into effects; unknown events are ignored.</summary>
public sealed class OpenShowAniEventCatch : Component
{
    public const string QteEffect = "_Fx_QTE_tiaoqiu_red";

    public void DispachEvent(string eventString)
    {
        switch (eventString)
        {
            case "pause":
                // The show holds its picture for the jump ball; leaving the match stage sets the clock going again.
                SceneObject.Find(QteEffect)?.SetActive(false);
                World.Clock.TimeScale = 0f;
                break;
            case "addGfx":
                EventDispatchCenter.Instance.Dispatch(VTEvents.V2V_PLAY_EFFECT_WITH_PARENT_SET, new ExtendParticlePlayData
                {
                    ParticleName = QteEffect,
                    Parent = SceneObject,
                    LocalPos = System.Numerics.Vector3.Zero,
                });
                break;
        }
    }
}
