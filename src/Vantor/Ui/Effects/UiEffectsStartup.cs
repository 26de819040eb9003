/*
 * Registers the component types of the interface's effects with ComponentRegistry, in one call to
 * Install.
 */
using Vantor.Platform.Assets.Templates;

namespace Vantor.Ui;

/// <summary>Names the interface's visual effects to the template reader, so that window and effect templates can carry them.</summary>
internal static class UiEffectsStartup
{
    /// <summary>
    /// Has to run before a template that carries one of these components is read. A new effect
    /// component that templates should be able to name needs its own line here; the calls do not
    /// depend on one another.
    /// </summary>
    internal static void Install()
    {
        ComponentRegistry.Register<Shiner2D>();
        ComponentRegistry.Register<GroundGlass>();
        ComponentRegistry.Register<SceneGlobalUI>();
        ComponentRegistry.Register<UIFadeColor>();
        ComponentRegistry.Register<UIForward>();
        ComponentRegistry.Register<UIGyroscope>();
        ComponentRegistry.Register<TransformGroupAnimation>();
        ComponentRegistry.Register<ImageAnimation>();
        ComponentRegistry.Register<RawImageAnimation>();
        ComponentRegistry.Register<TextAnimation>();
        ComponentRegistry.Register<FlowLightAnimation>();
        ComponentRegistry.Register<MirrorImage>();
        ComponentRegistry.Register<Paint>();
        ComponentRegistry.Register<UnscaleTimeParticle>();
        ComponentRegistry.Register<SceneLightCurveController>();
    }
}
