namespace Vantor.Lua;

/// <summary>What the menus ask of the recordings about the replay playing now.</summary>
public interface IReplayVerdict
{
    /// <summary>Why the replay playing now is not the recorded match, or "" when nothing says so.</summary>
    string Difference();
}
