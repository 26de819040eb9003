/*
 * One opacity stop of a Gradient, placed at its time.
 */
namespace Vantor.Platform.Ui;

public readonly record struct GradientAlphaKey(float alpha, float time);
