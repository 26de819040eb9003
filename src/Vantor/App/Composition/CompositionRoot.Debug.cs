using Vantor.Platform.Assets.Templates;

namespace Vantor.App.Composition;

internal static partial class CompositionRoot
{
    /// <summary>The testers' tools: the canvas template that holds the command panel names it.</summary>
    private static void InstallDebug()
    {
        ComponentRegistry.Register<Vantor.Debug.DebugPanel>();
    }
}
