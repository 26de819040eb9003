namespace Vantor.Modes.Replay;

/// <summary>
/// The local recording folder as the menus list it: the playable recordings newest first, and the names of the
/// ".record" files that were passed over because the store cannot read them (they stay where they are).
/// </summary>
public sealed class SavedVideoList
{
    public List<SavedVideo> Playable { get; } = new();

    /// <summary>"FILE: why" for each file passed over, in the order of the folder's names.</summary>
    public List<string> Skipped { get; } = new();
}
