namespace Vantor.Platform.Ui;

/// <summary>
/// What a graphic with a material of its own does beside the graphic's own working: told after the graphic marked
/// its material, after it started and after it ended. The image, raw image and text that animate their material
/// derive from three different graphics; holding the work here lets each be a bare shell over its base.
/// </summary>
public interface IGraphicMaterialWork
{
    void MaterialMarked();

    void Started();

    void Ended();
}
