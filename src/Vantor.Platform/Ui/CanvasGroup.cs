using Vantor.Platform.Scene;

namespace Vantor.Platform.Ui;

/// <summary>A group setting over a subtree: its alpha and whether it takes touches.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;
}
