using System.Numerics;

namespace Vantor.Platform.Cutscenes;

/// <summary>One pose key of a track: at <see cref="Time"/> seconds the bound object stands at <see cref="Position"/>, turned <see cref="Yaw"/> degrees.</summary>
public readonly record struct CutsceneKey(float Time, Vector3 Position, float Yaw);
