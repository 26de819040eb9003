namespace Vantor.Platform.Cutscenes;

/// <summary>A key that raises the named message with one argument (an int, a float, a bool, a text or none) when the timeline reaches it.</summary>
public readonly record struct CutsceneMessageKey(float Time, string Name, object? Argument);
