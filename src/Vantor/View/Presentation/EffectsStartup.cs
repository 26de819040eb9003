using System.Runtime.CompilerServices;
using Vantor.Platform.Assets.Templates;

namespace Vantor.View;

/// <summary>
/// Hooks the match view's effects into the lower layers when the game's code loads: the scene loader's effect
/// manager, the match logic's voice lines and the effect components the effect templates name (with the opening
/// show's shots and rigs).
/// </summary>
internal static class EffectsStartup
{
#pragma warning disable CA2255 // The loader must have its factory before any scene is built, in the game and in tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        SceneParticleManager.InstallFactory();
        Audio.SceneAudioManager.InstallFactory();
        Vantor.Stats.FightPlayerAudioBase.Create = static () => new Player.FightPlayerAudioPvp();
        ComponentRegistry.Register<EffectAutoDeactive>();
        ComponentRegistry.Register<Vantor.Platform.Rendering.ParticleSystem>();
        ComponentRegistry.Register<Vantor.Platform.Rendering.TrailRenderer>();
        // The opening show's shots, their rigs and clip events, and the jump ball's effect.
        ComponentRegistry.Register<Vantor.Platform.Animation.AnimationPlayer>();
        ComponentRegistry.Register<IOpenShowAction_Show>();
        ComponentRegistry.Register<IOpenShowAction_ShowOpenDoor>();
        ComponentRegistry.Register<IOpenShowAction_DoubleCameraIn>();
        ComponentRegistry.Register<IOpenShowAction_ShowMvp>();
        ComponentRegistry.Register<IOpenShowAction_FinalGetBall>();
        ComponentRegistry.Register<OpeningActorAgent>();
        ComponentRegistry.Register<OpeningRefereeAgent>();
        ComponentRegistry.Register<OpenShowAniEventCatch>();
        ComponentRegistry.Register<JumpBallEffect>();
    }
}
