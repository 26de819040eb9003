namespace Vantor.View;

// The story sequence poses the match's own players: it walks them in the order they were made.
public sealed partial class ViewMatch
{
    /// <summary>The view players in creation order (the match's player order).</summary>
    public IReadOnlyList<ViewPlayer> ViewPlayersInOrder => _playerOrder;
}
