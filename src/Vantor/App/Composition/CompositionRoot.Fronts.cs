namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>
    /// The running game's clocks, facts and sources that the view, the interface, the transport and the platform
    /// front read from the folders beside and below them; tests replace one in a using block.
    /// </summary>
    private static void InstallFronts()
    {
        Vantor.Core.Composition.Need<Vantor.View.IViewClock>.Install(new Vantor.View.EngineViewClock());
        Vantor.Core.Composition.Need<Vantor.View.IViewMatchFacts>.Install(new Vantor.View.MatchViewFacts());
        Vantor.Core.Composition.Need<Vantor.View.IViewInputFacts>.Install(new Vantor.View.ViewInputFacts());
        Vantor.Core.Composition.Need<Vantor.View.IPlayerModelSources>.Install(new Vantor.View.ResourcePlayerModelSources());
        Vantor.Core.Composition.Need<Vantor.View.IMovieParts>.Install(new Vantor.View.PackagedMovieParts());
        Vantor.Core.Composition.Need<Vantor.Ui.IUiSources>.Install(new Vantor.Ui.ApplicationUiSources());
        Vantor.Core.Composition.Need<Vantor.Net.IMainControlReader>.Install(new Vantor.Net.MatchMainControlReader());
        Vantor.Core.Composition.Need<Vantor.PlatformFront.Services.IDeviceFacts>.Install(new Vantor.PlatformFront.Services.DesktopDeviceFacts());
        Vantor.Core.Composition.Need<Vantor.PlatformFront.Seams.IVoiceLogin>.Install(new Vantor.PlatformFront.Seams.VoiceHelperLogin());
    }
}
