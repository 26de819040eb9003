/*
 * Lists shadow modes; None is zero, so an unset field means None.
 */
namespace Vantor.Platform.Rendering;

public enum LightShadows
{
    None,
    Hard,
    Soft,
}
