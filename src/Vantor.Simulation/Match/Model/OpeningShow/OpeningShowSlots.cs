namespace Vantor.Match.Model.OpeningShow;

/// <summary>
/// How the opening shows' actors stand for the match's players. Actor b is battle index b, the index the match
/// starts a player from: the roster interleaves the teams, so odd indices are the left team's and even ones the
/// right's, each team in its order. The shipped shows walk actor b along the jump ball's walk of its team's place
/// b / 2 (tools/make-opening-shows.py writes them by the same rule).
/// </summary>
public static class OpeningShowSlots
{
    /// <summary>
    /// The actor whose walk is that of a jump-ball place: the left team's places come first, the right team's from
    /// <paramref name="rightOffset"/>.
    /// </summary>
    public static int ActorOfPlace(int place, int rightOffset) =>
        place < rightOffset ? (2 * place) + 1 : 2 * (place - rightOffset);
}
