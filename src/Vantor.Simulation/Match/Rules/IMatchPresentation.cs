namespace Vantor.Match.Rules;

/// <summary>
/// What the match rules may ask of, or hand to, an attached view. Nothing answered here changes simulated state:
/// the answers only hold back side effects outside the simulation (such as sending the result), and the calls
/// only start or stop presentation. Without a view the logic has none and goes on at once.
/// </summary>
public interface IMatchPresentation
{
    /// <summary>A player's final-skill screen effect is still playing.</summary>
    bool IsScreenEffectPlaying { get; }

    /// <summary>Shows again the match from <paramref name="fromTime"/> for <paramref name="length"/> (both 1/10000 s).</summary>
    void StartInstantReplay(int fromTime, int length);

    /// <summary>Ends and drops an instant replay, if one plays.</summary>
    void ClearInstantReplay();
}
