namespace Vantor.Res.Scenes;

/// <summary>
/// A match stage's start data as court building reads it. Seam: the match stages fill it from their own start data
/// (the server's match notification or the fake data of the offline modes) and read back the skins written into
/// entries whose skin was unset.
/// </summary>
public sealed class SceneStartData
{
    public ESceneStartKind Kind;
    public int SceneId;
    public bool PreloadAllAniPack = true;
    public int PvpType;
    public string StoryAbName = string.Empty;

    /// <summary>Training data: the tourist guide's section court and the practice section's court (-1: none).</summary>
    public int TouristSectionCort = -1;
    public int PracticeSectionCort = -1;

    public List<SceneStartEntry> Entries = new();
}
