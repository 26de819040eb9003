using Vantor.Core.Composition;
using Vantor.Res;

namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>What the resources and the scene loading ask of the folders above.</summary>
    private static void InstallResources()
    {
        Need<IResSettings>.Install(new SettingManResSettings());
        Need<IResGameFacts>.Install(new AppResGameFacts());
        Need<ISceneParts>.Install(new Vantor.View.ViewSceneParts());
        Need<IResourceEvents>.Install(new Vantor.Ui.UiResourceEvents());
        Need<Vantor.Res.Scenes.ISceneBuildFacts>.Install(new Vantor.View.ViewSceneBuildFacts());
    }
}
