namespace Vantor.Match.Model;

public partial class ModelPlayer
{
    /// <summary>Catch-up counters of the shot odds by shot kind; read and written only by the shot odds.</summary>
    public readonly Dictionary<int, int> shootRateBalances = new();
}
