namespace Vantor.Match.Rules;

/// <summary>
/// What the match rules may ask of an attached view. Nothing answered here changes simulated state: the
/// answers only hold back side effects outside the simulation (such as sending the result). Without a view
/// the logic has none and goes on at once.
/// </summary>
public interface IMatchPresentation
{
    /// <summary>A player's final-skill screen effect is still playing.</summary>
    bool IsScreenEffectPlaying { get; }
}
