using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// One sorting layer of the menus as the window base needs it: the canvas windows draw under, the object they are
/// placed below, and the flag that asks for a sorting pass.
/// TODO: the UI layers with their thirteen sorting layers and the late-frame sorting replace this least form.
/// </summary>
public class UILayer
{
    public UILayer(SceneObject root, Canvas canvas)
    {
        LayerRoot = root;
        LayerCanvas = canvas;
    }

    public SceneObject LayerRoot { get; }

    public Canvas LayerCanvas { get; }

    /// <summary>A sorting pass is due at the next late frame.</summary>
    public bool mIsNeedUpdate;
}
