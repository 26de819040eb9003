namespace Vantor.View;

/// <summary>What a special camera aims at.</summary>
public enum ESpCameraAimTarget
{
    Player = 0,
    Ball = 1,
    Scene = 2,
}
