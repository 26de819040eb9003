namespace Vantor.Ui;

/// <summary>
/// The UI's share of the scripts' data agent: the sorting layers. The agent itself lies below the UI, so the
/// layers it names are held here, where the scene UIs fill them and the scripts' UI functions read them.
/// </summary>
public static class UiDataAgent
{
    public static UILayers UiLayers { get; private set; } = new();

    /// <summary>Empties every slot (a new root, a test).</summary>
    public static void Reset() => UiLayers = new UILayers();
}
