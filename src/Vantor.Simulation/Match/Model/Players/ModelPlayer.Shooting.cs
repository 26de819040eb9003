namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    /// <summary>Catch-up counters of the shot odds by shot kind; read and written only by the shot odds.</summary>
    // Sized for every shot kind, so that the first miss of a kind inside a frame does not grow it.
    public readonly Dictionary<int, int> shootRateBalances = new(8);
}
