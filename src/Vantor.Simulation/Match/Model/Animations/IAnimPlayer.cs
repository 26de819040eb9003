namespace Vantor.Match.Model.Animations;

/// <summary>
/// What an animation record reads of the match player; <see cref="ModelPlayer"/> answers it, and tests answer it
/// with a bare player.
/// </summary>
public interface IAnimPlayer
{
    /// <summary>The body prefix of the animation names: the model name's first two letters, lower case.</summary>
    string aniPerfix { get; }

    /// <summary>The player's model record, or null.</summary>
    PlayerModel? ModelConfig { get; }

    /// <summary>Size scale in 1/10000 (10000 = 1.0).</summary>
    int Scale { get; }

    IVector3 position { get; }

    IQuaternion rotation { get; }

    IAnimStatePhase? currentPlayerState { get; }
}
