/*
 * Names where an interface is drawn; reordering the members changes their implicit numbers.
 */
namespace Vantor.Platform.Ui;

public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
