using System.Numerics;

namespace Vantor.View;

/// <summary>What the ball recorder needs of the rendered ball: its local pose, the hand it sits in, and its shadow.</summary>
public interface IBallRecordView
{
    /// <summary>The guid of the player whose hand carries the ball, 0 when it is free in the scene.</summary>
    int parentGUID { get; }

    Vector3 LocalPosition { get; set; }

    Quaternion LocalRotation { get; set; }

    /// <summary>Puts the ball into that player's hand (0: frees it).</summary>
    void SetParentToGUID(int guid);

    void UpdateShadowPos();
}
