namespace Vantor.Ui;

/// <summary>The interface's UI layer 1 for the start logo.</summary>
internal sealed class StartLogoLayer : Vantor.Lua.IStartLogoLayer
{
    public SceneObject? Layer1 => UiDataAgent.UiLayers.Get("Layer_1")?.mTran;
}
