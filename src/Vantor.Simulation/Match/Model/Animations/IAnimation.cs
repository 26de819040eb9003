namespace Vantor.Match.Model.Animations;

/// <summary>An animation record of the match data: a player animation or a ball flight.</summary>
public interface IAnimation
{
    ANIMATION_TYPE AnimType();
}
