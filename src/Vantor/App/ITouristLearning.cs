using Vantor.Core.Composition;

namespace Vantor.App;

/// <summary>
/// What the guide's learning court asks of the guide: the training section, court and opening of the current
/// guide step, and what it tells the guide when the user leaves it. The modes answer, so that the stage never reaches up to
/// them.
/// </summary>
[UpwardNeed]
public interface ITouristLearning
{
    /// <summary>The id of the current guide step (-1 without one), for the messages that name it.</summary>
    int CurrentStepId { get; }

    /// <summary>The training section the current step names; null when it names none (or there is no step).</summary>
    int? CurrentTrainingSection { get; }

    /// <summary>The current section opens on the full court with three a side (its start mode is 1).</summary>
    bool CurrentStartModeFull { get; }

    /// <summary>The court the current section names; -1 when it names none.</summary>
    int CurrentCourt { get; }

    /// <summary>
    /// The user left the court (Esc, the back button, a match found; the learning court or the guided first
    /// match) with the guide's step in it begun but not achieved: the guide takes the step back, so that the court
    /// begins it again on its next entry.
    /// </summary>
    void LearningLeft();
}
