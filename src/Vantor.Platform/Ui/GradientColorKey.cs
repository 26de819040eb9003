/*
 * One RGB stop of a Gradient; alpha has separate keys.
 */
using System.Numerics;

namespace Vantor.Platform.Ui;

public readonly record struct GradientColorKey(Vector3 color, float time);
