namespace Vantor.Platform.Cutscenes;

/// <summary>What a cutscene file holds: its groups, the director group first, and its length in seconds.</summary>
public sealed class CutsceneData
{
    public CutsceneData(IReadOnlyList<CutsceneGroup> groups, float length)
    {
        Groups = groups;
        Length = length;
    }

    public IReadOnlyList<CutsceneGroup> Groups { get; }

    public float Length { get; }
}
