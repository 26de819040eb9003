using Vantor.App;

namespace Vantor.Ui;

/// <summary>While the recruit card's effect shows, the UI camera is off: the card draws over the whole screen.</summary>
public sealed class EmployCardEffect : Component
{
    protected override void OnEnable() => SetUiCamera(false);

    protected override void OnDisable() => SetUiCamera(true);

    private static void SetUiCamera(bool on)
    {
        if (VantorMain.Instance?.UiCamera is { } camera)
        {
            camera.Enabled = on;
        }
    }
}
