namespace Vantor.Ui;

/// <summary>One entry of a timed skeletal play list: the animation, its loop flag, how long it stays, and its sound (below 1: none).</summary>
public readonly record struct SpinePlayData(string SpineAniName, bool IsLoop, float DurationTime, int PlayAudio);
