using System.Numerics;

namespace Vantor.View;

/// <summary>Asks for a common full-screen effect in front of the match camera: which one, shown or hidden, and where.</summary>
public sealed class PlayFullScreenEffectData
{
    public string PrefabName { get; set; } = "";

    public bool Value { get; set; }

    /// <summary>The place in front of the camera, in the camera's own space.</summary>
    public Vector3 Pos { get; set; }
}
