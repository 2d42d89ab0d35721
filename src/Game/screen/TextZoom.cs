using System.Numerics;
using System.Runtime.CompilerServices;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// How a screen meets the player's text size: it grows as a whole as far as the window lets it, and its texts
/// are drawn larger by what is still wanting, which makes the screen's layout taller or wider, so that it may
/// have to shrink again; a few rounds settle it.
/// </summary>
internal static class TextZoom
{
    // A button's collider and picture as its file has them, taken the first time it grows.
    private static readonly ConditionalWeakTable<BoxCollider2D, StrongBox<(Vector2 Collider, Vector2 Picture, Vector2 Set)>> s_buttons = [];

    /// <summary>The screen's scale and its texts' zoom for texts <paramref name="factor"/> times as large as at
    /// the <paramref name="usual"/> scale. <paramref name="fitAt"/> lays the screen out with its texts zoomed
    /// so much and answers the largest scale at which it then fits the window. Where even the largest zoom
    /// does not fit, the screen is made to fit and its texts come out smaller than asked.</summary>
    public static (float Scale, float Zoom) Settle(float usual, float factor, Func<float, float> fitAt)
    {
        ArgumentNullException.ThrowIfNull(fitAt);
        var want = usual * factor;
        var zoom = 1f;
        var fit = fitAt(zoom);
        for (var round = 0; round < 6; round++)
        {
            if (fit * zoom >= want * 0.995f || zoom >= factor)
            {
                break;
            }
            zoom = MathF.Min(factor, want / fit);
            fit = fitAt(zoom);
        }
        return (MathF.Min(want / zoom, fit), zoom);
    }

    /// <summary>Draws <paramref name="text"/> <paramref name="zoom"/> times its size, or less where its widest
    /// word would not fit in <paramref name="room"/> (world units at the text's own scale); never below its
    /// size.</summary>
    public static void Apply(Text text, float zoom, float room)
    {
        ArgumentNullException.ThrowIfNull(text);
        var word = TextMetrics.WidestWord(text.Value, text.Size, text.Bold);
        text.Zoom = zoom <= 1f ? 1f : word > 0f ? MathF.Max(1f, MathF.Min(zoom, room / word)) : zoom;
    }

    /// <summary>Makes <paramref name="button"/> as much taller as its <paramref name="label"/>, drawn and wrapped
    /// as it is now, is taller than one line at its own size, and answers by how much, in the units of the
    /// button's parent.</summary>
    public static float Grow(Transform button, Text label)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(label);
        var collider = button.GameObject.GetComponent<BoxCollider2D>()!;
        var picture = button.GameObject.GetComponent<SpriteRenderer>();
        var kept = s_buttons.GetValue(collider, c => new((c.Size, picture?.DrawnSize ?? Vector2.Zero, picture?.Size ?? Vector2.Zero))).Value;
        var scale = label.Transform.LossyScale.Y / button.LossyScale.Y;
        var extra = MathF.Max(0f, (TextMetrics.Measure(label).Y - label.Size) * scale);
        var grow = (kept.Collider.Y + extra) / kept.Collider.Y;
        collider.Size = kept.Collider with { Y = kept.Collider.Y * grow };
        if (picture is not null)
        {
            picture.Size = extra > 0f ? kept.Picture with { Y = kept.Picture.Y * grow } : kept.Set;
        }
        return extra * button.LocalScale.Y;
    }
}
