using System.Numerics;

namespace Vantor.Match.Model.ViewFeed;

/// <summary>What a player view shows in one view frame; the player model fills it, the view reads it.</summary>
public sealed class PlayerViewData
{
    private Vector3 _position;

    public Quaternion rotation = Quaternion.Identity;
    public string aniName = "";
    public bool moveImmediately;
    public bool forcePlayAnim;
    public bool IsSpeedUp;
    public int faceId;
    public bool HasChangeFrame;

    public Vector3 position
    {
        get => _position;
        set => _position = value;
    }
}
