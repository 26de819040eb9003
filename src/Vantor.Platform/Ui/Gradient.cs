/*
 * Evaluates a colour ramp whose RGB and alpha come from two independent key lists. Evaluate runs
 * the same search on each list and joins the results into one vector. Keys must be in ascending
 * time order, because nothing here sorts them.
 */
using System.Numerics;

namespace Vantor.Platform.Ui;

/// <summary>
/// Colour keys and alpha keys over times 0..1: the colour between two keys is interpolated, constant before
/// the first key and after the last; the alpha likewise from its own keys.
/// </summary>
public sealed class Gradient
{
    public GradientColorKey[] colorKeys { get; set; } = { new(Vector3.One, 0f), new(Vector3.One, 1f) };

    public GradientAlphaKey[] alphaKeys { get; set; } = { new(1f, 0f), new(1f, 1f) };

    public Vector4 Evaluate(float t)
    {
        // An empty list leaves white, and below an alpha of 1.
        var rgb = Vector3.One;
        var keys = colorKeys;
        if (keys.Length > 0)
        {
            // Stays in force when t lies before the first key, since no segment then matches.
            rgb = keys[0].color;
            if (t >= keys[^1].time)
            {
                rgb = keys[^1].color;
            }
            else
            {
                for (var i = 0; i + 1 < keys.Length; i++)
                {
                    // The end is exclusive, so two keys sharing a time make a hard step, and the
                    // later one wins at that time.
                    if (t >= keys[i].time && t < keys[i + 1].time)
                    {
                        var span = keys[i + 1].time - keys[i].time;
                        // With keys at 0.2 and 0.6, t = 0.3 gives 0.1 / 0.4, a quarter of the way.
                        rgb = Vector3.Lerp(keys[i].color, keys[i + 1].color, span > 0 ? (t - keys[i].time) / span : 0);
                        break;
                    }
                }
            }
        }
        var a = 1f;
        var alphas = alphaKeys;
        if (alphas.Length > 0)
        {
            a = alphas[0].alpha;
            if (t >= alphas[^1].time)
            {
                a = alphas[^1].alpha;
            }
            else
            {
                for (var i = 0; i + 1 < alphas.Length; i++)
                {
                    if (t >= alphas[i].time && t < alphas[i + 1].time)
                    {
                        var span = alphas[i + 1].time - alphas[i].time;
                        a = alphas[i].alpha + (alphas[i + 1].alpha - alphas[i].alpha) * (span > 0 ? (t - alphas[i].time) / span : 0);
                        break;
                    }
                }
            }
        }
        return new Vector4(rgb, a);
    }
}
