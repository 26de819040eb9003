namespace Vantor.App;

/// <summary>What a court makes of the training-section rows it reads differently from the others.</summary>
[Flags]
public enum TrainingSectionReading
{
    None = 0,

    /// <summary>A row at position 0 is the user's own character, not a computer player.</summary>
    SkipOwnPosition = 1,

    /// <summary>A computer player takes its NPC's name (else the user's name, as the training court shows them).</summary>
    NpcNames = 2,

    /// <summary>A character whose AI row has no tree is still bound, to no tree (its agent idles).</summary>
    KeepEmptyTrees = 4,

    /// <summary>A row whose NPC or AI row is missing is logged as a table error (else it is only left out).</summary>
    LogMissingRows = 8,
}
