using System.Numerics;
using Vantor.Platform.Assets;

namespace Vantor.Platform.RaylibBackend;

internal static partial class UiNodePainter
{
    /// <summary>
    /// What an animated material does to a text, worked out on its glyph corners: the animation program's tint,
    /// and its move, scale and turn of the picture within the box (the letters go where that program would show
    /// them), or the flowing light's colour added where its texture lies over the box. Read from the material once
    /// a draw, so a steady screen allocates nothing for it.
    /// </summary>
    private readonly struct GlyphLook
    {
        private readonly Vector2 _min, _size, _offset, _scale, _lightOffset;
        private readonly float _sin, _cos, _lightSin, _lightCos;
        private readonly Vector4 _tint, _lightColour;
        private readonly Texture2D? _light;

        public readonly bool Moves;
        public readonly bool Additive;

        private GlyphLook(Vector2 min, Vector2 size, Vector4 tint, Vector4 offsetScale, float angle, bool additive)
        {
            this = default;
            _min = min;
            _size = size;
            _tint = tint;
            _offset = new Vector2(offsetScale.X, offsetScale.Y);
            // A zero scale would send every letter to infinity; the program shows a point there, so do we.
            static float NotZero(float s) => MathF.Abs(s) < 1e-4f ? (s < 0 ? -1e-4f : 1e-4f) : s;
            _scale = new Vector2(NotZero(offsetScale.Z), NotZero(offsetScale.W));
            _sin = MathF.Sin(angle);
            _cos = MathF.Cos(angle);
            Moves = offsetScale != new Vector4(0, 0, 1, 1) || angle != 0;
            Additive = additive;
        }

        private GlyphLook(Vector2 min, Vector2 size, Texture2D light, Vector4 colour, float rotate, Vector2 offset)
        {
            this = default;
            _min = min;
            _size = size;
            _tint = Vector4.One;
            _light = light;
            _lightColour = colour;
            _lightSin = MathF.Sin(rotate);
            _lightCos = MathF.Cos(rotate);
            _lightOffset = offset;
        }

        /// <summary>The look of a text on material <paramref name="m"/> in the local box min..max; plain for other materials.</summary>
        public static GlyphLook Of(Material? m, Vector2 min, Vector2 max)
        {
            var size = new Vector2(Math.Max(max.X - min.X, 1e-3f), Math.Max(max.Y - min.Y, 1e-3f));
            switch (m?.Shader?.Name)
            {
                case UiEffectPainter.AnimationShader or UiEffectPainter.AnimationAdditiveShader:
                    return new GlyphLook(min, size, m.GetColor("_AnimationColor"), m.GetVector("_AnimationOffsetScale"),
                        m.GetFloat("_AnimationAngleZ"), m.Shader!.Name == UiEffectPainter.AnimationAdditiveShader);
                case UiEffectPainter.FlowLightShader when m.GetTexture("_LightTex") is Texture2D { Pixels: not null, Width: > 0, Height: > 0 } light:
                    return new GlyphLook(min, size, light, m.GetColor("_Color"), m.GetFloat("_Rotate") * (MathF.PI / 180f),
                        new Vector2(m.GetFloat("_uvXOffect"), m.GetFloat("_uvYOffect")));
                default:
                    return new GlyphLook(min, size, Vector4.One, new Vector4(0, 0, 1, 1), 0f, false);
            }
        }

        /// <summary>
        /// Where a glyph corner shows: the program reads the picture at rot(angle)·(q − ½)·scale + ½ + offset for a
        /// box point q (y up), so the picture's point t is seen at q = rot(−angle)·(t − ½ − offset)/scale + ½. The
        /// turn is in pixels, so a wide box turns its letters without shearing them.
        /// </summary>
        public Vector2 Place(Vector2 p)
        {
            if (!Moves)
            {
                return p;
            }
            // Local y grows downwards; the program's picture y grows upwards.
            var d = new Vector2((p.X - _min.X) / _size.X - 0.5f - _offset.X, 0.5f - (p.Y - _min.Y) / _size.Y - _offset.Y) / _scale * _size;
            var r = new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos);
            return new Vector2(_min.X + _size.X / 2 + r.X, _min.Y + _size.Y / 2 - r.Y);
        }

        /// <summary>The corner's colour: tinted, and with the light added where the light texture covers it.</summary>
        public Vector4 Shade(Vector2 p, Vector4 c)
        {
            c *= _tint;
            if (_light is not { } light)
            {
                return c;
            }
            var q = new Vector2((p.X - _min.X) / _size.X - 0.5f, 0.5f - (p.Y - _min.Y) / _size.Y);
            q = new Vector2(q.X * _lightCos - q.Y * _lightSin, q.X * _lightSin + q.Y * _lightCos) + new Vector2(0.5f) + _lightOffset;
            if (q.X < 0 || q.X > 1 || q.Y < 0 || q.Y > 1)
            {
                return c;
            }
            var l = light.GetPixel(Math.Min((int)(q.X * light.Width), light.Width - 1), Math.Min((int)(q.Y * light.Height), light.Height - 1));
            var k = l.A / 255f * _lightColour.W;
            return new Vector4(
                Math.Min(1f, c.X + l.R / 255f * k * _lightColour.X),
                Math.Min(1f, c.Y + l.G / 255f * k * _lightColour.Y),
                Math.Min(1f, c.Z + l.B / 255f * k * _lightColour.Z),
                c.W);
        }
    }
}
