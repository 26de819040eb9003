using Vantor.Match.Model;

namespace Vantor.App;

/// <summary>
/// What the check match asks of the recordings: to hold the check's play against what the recording kept of the
/// match, and afterwards why the two part (the recordings' own services answer it).
/// </summary>
public interface IRecordingCheck
{
    /// <summary>A check of a recording with this end starts.</summary>
    void Expect(ModelMatchReplay.RecordedEnd? end);

    /// <summary>Why the check's play is not the recorded match, or "" when nothing says so.</summary>
    string Difference();
}
