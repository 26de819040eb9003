/*
 * Separates player animations from shoot ones; the default value is None.
 */
namespace Vantor.Match.Model.Animations;

public enum ANIMATION_TYPE
{
    None = 0,
    Player = 1,
    Shoot = 2,
}
