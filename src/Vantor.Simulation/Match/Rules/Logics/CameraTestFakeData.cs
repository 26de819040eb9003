namespace Vantor.Match.Rules.Logics;

/// <summary>The set-up of a camera-test match; it carries what a training set-up carries.</summary>
public class CameraTestFakeData : TrainingMatchFakeData
{
}
