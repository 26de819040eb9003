namespace Vantor.App;

/// <summary>
/// What the guide's learning court asks of the guide: the training section, court and opening of the current
/// guide step. The modes implement it and install it in <see cref="TouristLearning.Current"/> when the game's code
/// loads, so that the stage never reaches up to them.
/// </summary>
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
}
