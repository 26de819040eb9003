using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// Extra space between the letters of the text on its object: each glyph quad moves sideways by a multiple of
/// the spacing, every line keeping its anchor (left, centre or right). The lines come from the raw text's line
/// feeds, one quad per character, the line feed counted as a quad of its line; rich-text tags and wrapping are
/// not taken into account.
/// </summary>
public class TextSpacing : Component, IMeshModifier
{
    public float _textSpacing = 1f;

    public void ModifyMesh(UiVertexHelper vh)
    {
        if (!IsActiveAndEnabled || vh.currentVertCount == 0 || GetComponent<Text>() is not { } text)
        {
            return;
        }
        var column = text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 1,
            _ => 2,
        };
        var stream = CustomListPool<UiVertex>.Get();
        vh.GetUIVertexStream(stream);
        var raw = text.text ?? "";
        var lines = 1;
        for (var i = 0; i < raw.Length; i++)
        {
            lines += raw[i] == '\n' ? 1 : 0;
        }
        var start = 0;
        var lineStart = 0;
        for (var line = 0; line < lines; line++)
        {
            var end = raw.IndexOf('\n', lineStart);
            var chars = (end < 0 ? raw.Length : end) - lineStart;
            lineStart = end < 0 ? raw.Length : end + 1;
            var last = lines >= 2 && line == lines - 1;
            var length = last ? chars : chars + 1;
            var s = start;
            var e = s + 6 * length - 1;
            var l = e - s + (last ? 6 : 0);
            for (var j = s; j <= e; j++)
            {
                if (j < 0 || j >= stream.Count)
                {
                    continue;
                }
                var k6 = (j - s) / 6;
                float shift = column switch
                {
                    0 => _textSpacing * k6,
                    2 => _textSpacing * ((j - s - l) / 6 + 1),
                    _ => _textSpacing * (((l / 6) % 2 == 0 ? 0.5f : 0f) + k6 - l / 12),
                };
                var v = stream[j];
                v.position.X += shift;
                stream[j] = v;
                var p = j % 6;
                var q = j / 6;
                var at = p <= 2 ? 4 * q + p : p == 4 ? 4 * q + 3 : -1;
                if (at >= 0 && at < vh.currentVertCount)
                {
                    vh.SetVert(at, v);
                }
            }
            start = e + 1;
        }
        CustomListPool<UiVertex>.Release(stream);
    }
}
