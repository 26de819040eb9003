namespace Vantor.Platform.Animation;

/// <summary>What a clip does when its time reaches its length.</summary>
public enum AnimationWrapMode
{
    /// <summary>Stops on its last frame and reports itself finished; playing it again starts it over.</summary>
    Once = 0,

    /// <summary>Starts again from its beginning, firing its events on every cycle.</summary>
    Loop = 1,

    /// <summary>Holds its last frame and stays the running clip: never finished, its events fired once.</summary>
    ClampForever = 2,
}
