namespace Vantor.Match.Rules.Logics;

/// <summary>The set-up of a practice match; it carries what a training set-up carries, and its court.</summary>
public class PracticeMatchFakeData : TrainingMatchFakeData
{
    /// <summary>The practice court's scene.</summary>
    public int SceneId { get; set; }
}
