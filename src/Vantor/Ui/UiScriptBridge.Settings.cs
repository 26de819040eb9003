using System.Numerics;
using NLua;
using Vantor.Lua;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

// The settings screen's controls: an on/off switch and a slider, each telling the script its new value.
public sealed partial class UiScriptBridge
{
    private static readonly Vector4 SwitchOff = Rgba(90, 96, 110, 255);
    private static readonly Vector4 SwitchOn = Rgba(60, 170, 90, 255);
    private static readonly Vector4 Knob = Rgba(235, 235, 235, 255);
    private static readonly Vector4 Track = Rgba(60, 66, 80, 255);
    private static readonly Vector4 Fill = Rgba(240, 150, 40, 255);

    /// <summary>
    /// A switch: the node takes the click (its track is the toggle's graphic) and the knob stands at its left end
    /// when off, at its right end on a green track when on. Options: "on" (the state shown first) and "onChange"
    /// (called with the new state after each click; the first state calls nothing).
    /// </summary>
    private static bool ToggleWidget(SceneObject go, float w, float h, LuaTable? options)
    {
        var track = go.AddComponent<Image>();
        var knobSize = Math.Max(4f, h - 8f);
        var knob = Child(go, "knob", 0, 0, knobSize, knobSize, Knob);
        var toggle = go.AddComponent<Toggle>();
        toggle.transition = Transition.None;
        toggle.targetGraphic = track;
        void Show(bool on)
        {
            track.color = on ? SwitchOn : SwitchOff;
            knob.Transform.LocalPosition = new Vector3((on ? 1 : -1) * ((w - knobSize) / 2 - 4), 0, 0);
        }
        toggle.isOn = options?["on"] is true;
        Show(toggle.isOn);
        var onChange = options?["onChange"] as LuaFunction;
        var what = "switch " + go.Name;
        toggle.onValueChanged.AddListener(on =>
        {
            Show(on);
            if (onChange != null)
            {
                LuaGameApi.SafeCall(onChange, what, on);
            }
        });
        return true;
    }

    /// <summary>
    /// A horizontal slider: a press or a drag on the track sets the value where the pointer stands, and the filled
    /// part of the track shows it. Options: "min", "max" (0 and 100 when absent), "value" (the value shown first)
    /// and "onChange" (called with the whole-number value whenever it changes under the pointer).
    /// </summary>
    private static bool SliderWidget(SceneObject go, float w, float h, LuaTable? options)
    {
        var min = options?["min"] is { } a && LuaNumber(a) is { } lo && double.IsFinite(lo) ? (float)lo : 0f;
        var max = options?["max"] is { } b && LuaNumber(b) is { } hi && double.IsFinite(hi) ? (float)hi : 100f;
        if (!(max > min))
        {
            Fail("Widget", "a slider's max must be above its min");
            return false;
        }
        go.AddComponent<Image>().color = Track;
        var fill = Child(go, "fill", 0, 0, w, h, Fill);
        var slider = go.AddComponent<Slider>();
        slider.transition = Transition.None;
        slider.minValue = min;
        slider.maxValue = max;
        void Show(float v)
        {
            var share = (v - min) / (max - min);
            var width = Math.Max(0f, w * share);
            UiRect.Of(fill).SizeDelta = new Vector2(width, h);
            // The fill grows from the track's left end.
            fill.Transform.LocalPosition = new Vector3((width - w) / 2, 0, 0);
        }
        var first = options?["value"] is { } v0 && LuaNumber(v0) is { } start && double.IsFinite(start) ? (float)start : min;
        slider.SetValueWithoutNotify(first);
        Show(slider.value);
        var onChange = options?["onChange"] as LuaFunction;
        var what = "slider " + go.Name;
        var last = (long)MathF.Round(slider.value);
        slider.onValueChanged.AddListener(v =>
        {
            Show(v);
            var whole = (long)MathF.Round(v);
            if (onChange != null && whole != last)
            {
                last = whole;
                LuaGameApi.SafeCall(onChange, what, whole);
            }
        });
        return true;
    }
}
