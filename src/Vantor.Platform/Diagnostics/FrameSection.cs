namespace Vantor.Platform.Diagnostics;

/// <summary>The parts of a frame whose time <see cref="FrameProfiler"/> keeps apart.</summary>
public enum FrameSection
{
    /// <summary>Reading the keyboard, mouse and gamepad.</summary>
    Input,

    /// <summary>The match logic's frame steps (part of <see cref="Step"/>).</summary>
    Logic,

    /// <summary>The whole world step: every component's update, routines and late update.</summary>
    Step,

    /// <summary>The 3D scene: gathering, batching and drawing (and, when synchronised, rasterising) it.</summary>
    Draw3D,

    /// <summary>Placing the moving solids' vertices on the CPU and handing them to the driver (part of <see cref="Draw3D"/>).</summary>
    Batch,

    /// <summary>The canvases, texts and menus over the scene.</summary>
    Draw2D,

    /// <summary>Handing the image to the display and waiting for the next frame's turn.</summary>
    Present,

    /// <summary>The wait that holds the target frame rate (part of <see cref="Present"/>).</summary>
    Wait,
}
