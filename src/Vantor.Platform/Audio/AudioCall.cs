namespace Vantor.Platform.Audio;

/// <summary>One call made on an audio source, as the headless backend records it.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, string Clip, float Volume, bool Loop, int Frame);
