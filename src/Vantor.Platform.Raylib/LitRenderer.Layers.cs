using Vantor.Platform.Scene;

namespace Vantor.Platform.RaylibBackend;

/// <summary>Which camera draws what: every piece is drawn by the cameras whose culling mask holds its object's layer.</summary>
internal sealed partial class LitRenderer
{
    // The layer of each baked run, parallel to the runs: a run never mixes layers, so a camera can leave one out.
    private readonly List<int> _staticLayers = new();

    // Whether each baked run lies flat on the floor (boards, lines, paint): the floor never reflects itself.
    private readonly List<bool> _staticFlat = new();

    /// <summary>
    /// Set while the floor's reflection is drawn: what lies flat on the floor and the shadows on it are left out,
    /// so that, seen from below the floor, the lines and the paint hide nothing that stands on them.
    /// </summary>
    public bool Reflection { get; set; }

    private static bool InMask(int cullingMask, SceneObject o) => (cullingMask & (1 << (o.Layer & 31))) != 0;

    private static bool InMask(int cullingMask, int layer) => (cullingMask & (1 << (layer & 31))) != 0;
}
