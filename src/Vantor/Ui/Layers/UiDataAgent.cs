namespace Vantor.Ui;

/// <summary>
/// The UI's share of the scripts' data agent: the sorting layers. The agent itself lies below the UI, so the
/// layers it names are held here, where the scene UIs fill them and the scripts' UI functions read them.
/// </summary>
public static class UiDataAgent
{
    public static UILayers UiLayers { get; private set; } = new();

    /// <summary>The global scene UI's frosted glass, for the menu scripts; null until that UI was made.</summary>
    public static GroundGlass? GroundGlass { get; set; }

    /// <summary>Empties every slot (a new root, a test).</summary>
    public static void Reset()
    {
        UiLayers = new UILayers();
        GroundGlass = null;
    }
}
