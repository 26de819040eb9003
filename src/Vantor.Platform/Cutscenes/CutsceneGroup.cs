namespace Vantor.Platform.Cutscenes;

/// <summary>
/// A group of a cutscene: the director group (first, the camera's keys and the story's messages) or an actor group,
/// bound at run time to the scene object it moves. An unbound group plays nothing of its own.
/// </summary>
public sealed class CutsceneGroup
{
    public CutsceneGroup(string name, bool isDirector, CutsceneTrack? track, IReadOnlyList<CutsceneMessageKey> messages)
    {
        Name = name;
        IsDirector = isDirector;
        Track = track;
        Messages = messages;
    }

    public string Name { get; }

    public bool IsDirector { get; }

    /// <summary>The pose track (the camera's for the director group), or none.</summary>
    public CutsceneTrack? Track { get; }

    public IReadOnlyList<CutsceneMessageKey> Messages { get; }

    /// <summary>The scene object the group moves; none until bound.</summary>
    public Scene.SceneObject? Actor { get; set; }
}
