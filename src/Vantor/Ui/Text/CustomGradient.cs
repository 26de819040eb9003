using System.Numerics;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// Colours every quad of its graphic with a gradient across the quad (top to bottom, or left to right), cut
/// into one band per pair of neighbouring keys so that the colour changes exactly at the keys. Colours are
/// 8-bit a channel in the vertices.
/// </summary>
public class CustomGradient : Component, IMeshModifier
{
    public Gradient gradientColor = new();
    public bool isVertical = true;
    public bool isMultiplyTextColor;
    public GradientColorKey[] colorKeys = new GradientColorKey[2];

    /// <summary>The gradient's colour keys become these two (HTML colour texts); the alpha keys stay. A text rebuilds at once.</summary>
    public void SetGradientColor(string color1, float time1, string color2, float time2)
    {
        colorKeys[0] = new GradientColorKey(Html(color1), time1);
        colorKeys[1] = new GradientColorKey(Html(color2), time2);
        gradientColor.colorKeys = new[] { colorKeys[0], colorKeys[1] };
        if (GetComponent<Text>() is { } text)
        {
            text.SetVerticesDirty();
        }
    }

    /// <summary>Each channel (a × b) >> 8, on 8-bit values: 255 × 255 gives 254.</summary>
    public static Vector4 Multiply(Vector4 a, Vector4 b) =>
        new(Mul(a.X, b.X), Mul(a.Y, b.Y), Mul(a.Z, b.Z), Mul(a.W, b.W));

    public void ModifyMesh(UiVertexHelper vh)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var keys = gradientColor.colorKeys;
        var stream = CustomListPool<UiVertex>.Get();
        var output = CustomListPool<UiVertex>.Get();
        vh.GetUIVertexStream(stream);
        vh.Clear();
        var k = keys.Length;
        for (var i = 0; i + 5 < stream.Count && k >= 2; i += 6)
        {
            var s0 = stream[i];
            UiVertex s1, f0, f1;
            if (isVertical)
            {
                s1 = stream[i + 1];
                f0 = stream[i + 4];
                f1 = stream[i + 3];
            }
            else
            {
                s1 = stream[i + 4];
                f0 = stream[i + 1];
                f1 = stream[i + 2];
            }
            for (var e = 0; e < k; e++)
            {
                if (e == 0)
                {
                    var c = KeyColour(keys[0]);
                    s0.color = Colour(s0.color, c);
                    s1.color = Colour(s1.color, c);
                }
                else if (e < k - 1)
                {
                    var a = Between(s1, f1, keys[e].time);
                    var b = Between(s0, f0, keys[e].time);
                    output.Add(s0);
                    output.Add(s1);
                    output.Add(a);
                    output.Add(a);
                    output.Add(b);
                    output.Add(s0);
                    s0 = b;
                    s1 = a;
                }
                else
                {
                    var c = KeyColour(keys[k - 1]);
                    f0.color = Colour(f0.color, c);
                    f1.color = Colour(f1.color, c);
                    output.Add(s0);
                    output.Add(s1);
                    output.Add(f1);
                    output.Add(f1);
                    output.Add(f0);
                    output.Add(s0);
                }
            }
        }
        vh.AddUIVertexTriangleStream(output);
        CustomListPool<UiVertex>.Release(stream);
        CustomListPool<UiVertex>.Release(output);
    }

    // The outer edges take the first and last keys' own colours, with the alpha the gradient gives there.
    private Vector4 KeyColour(GradientColorKey key) => Shadow.Quantise(new Vector4(key.color, gradientColor.Evaluate(key.time).W));

    private Vector4 Colour(Vector4 vertex, Vector4 c) => isMultiplyTextColor ? Multiply(Shadow.Quantise(vertex), c) : c;

    private UiVertex Between(UiVertex a, UiVertex b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var e = Shadow.Quantise(gradientColor.Evaluate(t));
        return new UiVertex(
            Vector3.Lerp(a.position, b.position, t),
            isMultiplyTextColor ? Multiply(Shadow.Quantise(Vector4.Lerp(a.color, b.color, t)), e) : e,
            Vector2.Lerp(a.uv0, b.uv0, t));
    }

    private static float Mul(float a, float b) => ((int)MathF.Round(a * 255f) * (int)MathF.Round(b * 255f) >> 8) / 255f;

    // An HTML colour: '#' with 3, 4, 6 or 8 hex digits, or a colour name; anything else is white.
    private static Vector3 Html(string? s)
    {
        s = (s ?? "").Trim();
        switch (s.ToLowerInvariant())
        {
            case "red": return new Vector3(1, 0, 0);
            case "green": return new Vector3(0, 1, 0);
            case "blue": return new Vector3(0, 0, 1);
            case "white": return Vector3.One;
            case "black": return Vector3.Zero;
            case "yellow": return new Vector3(1, 0.92f, 0.016f);
            case "cyan": return new Vector3(0, 1, 1);
            case "magenta": return new Vector3(1, 0, 1);
            case "grey":
            case "gray": return new Vector3(0.5f, 0.5f, 0.5f);
        }
        if (s.Length is 4 or 5 or 7 or 9 && s[0] == '#' && uint.TryParse(s.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v))
        {
            var digits = s.Length - 1;
            if (digits <= 4)
            {
                var shift = (digits - 3) * 4;
                float N(int at) => ((v >> (shift + at)) & 0xF) * 17 / 255f;
                return new Vector3(N(8), N(4), N(0));
            }
            var sh = (digits - 6) * 4;
            float M(int at) => ((v >> (sh + at)) & 0xFF) / 255f;
            return new Vector3(M(16), M(8), M(0));
        }
        return Vector3.One;
    }
}
