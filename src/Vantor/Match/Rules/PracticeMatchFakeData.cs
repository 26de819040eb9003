namespace Vantor.Match.Rules;

/// <summary>The set-up of a practice match; it carries what a training set-up carries.</summary>
public class PracticeMatchFakeData : TrainingMatchFakeData
{
}
