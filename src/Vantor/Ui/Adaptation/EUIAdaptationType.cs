/*
 * Selects which branch UIAdaptation runs when it wakes; None matches no branch, so the object
 * stays as placed.
 */
namespace Vantor.Ui;

public enum EUIAdaptationType
{
    None = 0,
    Scale = 1,
    Cutout = 2,
    UIOffset = 3,
}
