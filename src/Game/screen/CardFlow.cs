using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// Lays a card's parts out again for texts drawn larger than the card was made for. The parts stand in rows,
/// as the card's file places them (a label and its button, a title and the close button); every text is drawn
/// <c>zoom</c> times its size and wraps inside its room, a button grows as tall as its label needs, each row
/// as tall as its tallest part, and the rows keep the gaps between them, so that the card grows taller about
/// its middle and nothing meets. At zoom 1 every part stands where the file put it.
/// </summary>
internal sealed class CardFlow
{
    // Room kept between a text and the card's edge, or its button's, panel units.
    private const float Pad = Spacing.Small;

    private readonly Transform _panel;
    private readonly Transform _card;
    private readonly Vector3 _cardScale;
    private readonly Vector3 _cardPosition;
    private readonly float _height;
    private readonly float _width;

    // The card's picture: its top and bottom as the file places it, panel units.
    private readonly float _cardTop;
    private readonly float _cardBottom;
    private readonly List<Part> _parts = [];

    // The parts shown and their words at the last flow (see Key).
    private int _key = -1;

    // The panel's own collider where it is the card's (a release on it is not one on the shade around).
    private readonly BoxCollider2D? _catch;
    private readonly Vector2 _catchSize;

    /// <summary>Takes the parts of <paramref name="panel"/> (but <paramref name="card"/> and
    /// <paramref name="backdrop"/>, where it has one) as they stand now, on a card <paramref name="width"/> by
    /// <paramref name="height"/> panel units, as the way to lay them out at zoom 1.</summary>
    public CardFlow(Transform panel, Transform card, Transform? backdrop, float width, float height)
    {
        _panel = panel;
        _card = card;
        _cardScale = card.LocalScale;
        _cardPosition = card.LocalPosition;
        _width = width;
        _height = height;
        var drawn = (card.GameObject.GetComponent<SpriteRenderer>()?.DrawnSize.Y ?? height) * MathF.Abs(card.LocalScale.Y);
        _cardTop = card.LocalPosition.Y + drawn / 2f;
        _cardBottom = card.LocalPosition.Y - drawn / 2f;
        Collect(panel, card, backdrop, 0f);
        PairLabels();
        if (panel.GameObject.GetComponent<BoxCollider2D>() is { } own && MathF.Abs(own.Size.Y - height) < 0.5f)
        {
            _catch = own;
            _catchSize = own.Size;
        }
    }

    /// <summary>Whether the parts that show, and their words, are still those the last flow laid out.</summary>
    public bool Holds(int key) => key == _key;

    /// <summary>A number that changes when a part is shown or hidden or a text changes its words.</summary>
    public int Key()
    {
        var key = 17;
        foreach (var part in _parts)
        {
            key = (key * 31) + (part.Transform.GameObject.ActiveInHierarchy ? 1 : 0);
            foreach (var text in part.Texts)
            {
                key = (key * 31) + string.GetHashCode(text.Text.Value, StringComparison.Ordinal);
            }
        }
        return key;
    }

    /// <summary>Lays the parts out with texts <paramref name="zoom"/> times their size, and returns the height
    /// the panel needs now (the card's file height and what the card grew by), panel units. The card grows
    /// about its own centre.</summary>
    public float Flow(float zoom)
    {
        _key = Key();
        // A line with no words (a help line not used) takes no room.
        var shown = _parts.Where(p => p.Transform.GameObject.ActiveInHierarchy && !p.IsCover && !p.IsBlank).ToList();
        foreach (var part in _parts)
        {
            part.Measure();
            part.Zoom(zoom, this);
        }
        foreach (var part in _parts)
        {
            part.Size();
        }
        if (zoom <= 1f || shown.Count == 0)
        {
            foreach (var part in _parts)
            {
                part.Restore();
            }
            RestoreCard();
            return _height;
        }

        // Rows: a part whose middle, as the file places it, lies within the height of the row above joins it
        // (a label beside its button, a title and the close button); one that only touches it starts the next.
        shown.Sort((a, b) => b.Top.CompareTo(a.Top));
        var rows = new List<List<Part>>();
        var rowBottom = float.MaxValue;
        foreach (var part in shown)
        {
            if (rows.Count == 0 || part.Centre <= rowBottom)
            {
                rows.Add([part]);
                rowBottom = part.Bottom;
            }
            else
            {
                rows[^1].Add(part);
                rowBottom = MathF.Min(rowBottom, part.Bottom);
            }
        }

        // Where lines with no words lie between two rows, the rows keep no more than a large gap between them,
        // not the room those lines had in the file.
        var blanks = _parts.Where(p => p.Transform.GameObject.ActiveInHierarchy && !p.IsCover && p.IsBlank).Select(p => p.Centre).ToList();
        var gaps = new List<float>();
        var lastBottom = _cardTop;
        foreach (var row in rows)
        {
            var rowTop = row.Max(p => p.Top);
            var gap = MathF.Max(0f, lastBottom - rowTop);
            gaps.Add(blanks.Exists(y => y < lastBottom && y > rowTop) ? MathF.Min(gap, Spacing.Large) : gap);
            lastBottom = row.Min(p => p.Bottom);
        }
        var heights = rows.ConvertAll(row => MathF.Max(row.Max(p => p.Top) - row.Min(p => p.Bottom), row.Max(p => p.Height)));
        var cardHeight = _cardTop - _cardBottom;
        var endGap = lastBottom - _cardBottom;

        // A text standing on its own row is centred in the room the file leaves round it: grown larger, it takes
        // that room (down to a medium gap each side) before the card grows.
        var excess = gaps.Sum() + heights.Sum() + endGap - cardHeight;
        var slack = gaps.Select((gap, i) => IsWords(rows[i]) || (i > 0 && IsWords(rows[i - 1])) ? MathF.Max(0f, gap - Spacing.Medium) : 0f).ToList();
        var free = slack.Sum();
        if (excess > 0f && free > 0f)
        {
            var share = MathF.Min(1f, excess / free);
            for (var i = 0; i < gaps.Count; i++)
            {
                gaps[i] -= slack[i] * share;
            }
        }

        var cursor = 0f;
        var placed = new List<(List<Part> Row, float Centre, float Height)>();
        for (var i = 0; i < rows.Count; i++)
        {
            cursor -= gaps[i];
            placed.Add((rows[i], cursor - heights[i] / 2f, heights[i]));
            cursor -= heights[i];
        }
        var height = MathF.Max(cardHeight, -cursor + endGap);
        var top = (_cardTop + _cardBottom) / 2f + height / 2f;
        foreach (var (row, centre, grown) in placed)
        {
            var rowCentre = (row.Max(p => p.Top) + row.Min(p => p.Bottom)) / 2f;
            foreach (var part in row)
            {
                var room = MathF.Max(0f, (grown - part.Height) / 2f);
                var offset = Math.Clamp(part.Centre - rowCentre, -room, room);
                part.MoveTo(top + centre + offset);
            }
        }
        foreach (var part in _parts.Where(p => p.IsCover))
        {
            part.Stretch(height / cardHeight);
        }
        _card.LocalScale = _cardScale with { Y = _cardScale.Y * height / cardHeight };
        if (_catch is not null)
        {
            _catch.Size = _catchSize with { Y = _catchSize.Y + height - cardHeight };
        }
        return _height + height - cardHeight;
    }

    private static bool IsWords(List<Part> row) => row.TrueForAll(p => p.Button is null && p.Sprite is null);

    private void RestoreCard()
    {
        _card.LocalScale = _cardScale;
        _card.LocalPosition = _cardPosition;
        if (_catch is not null)
        {
            _catch.Size = _catchSize;
        }
    }

    // The room a text has across: its own width where the file gives one, else the card's less its edges,
    // from where the text starts.
    private float RoomAcross(float x, TextAlignment alignment) => alignment switch
    {
        TextAlignment.Left => _width / 2f - Pad - x,
        TextAlignment.Right => x + _width / 2f - Pad,
        _ => _width - 2f * Pad - 2f * MathF.Abs(x),
    };

    // A centred text on the line of a button beside it (a title and the close button) keeps clear of the
    // button on both sides, so that it stays centred.
    private float RoomBeside(Part text, float x, float room)
    {
        foreach (var button in _parts.Where(b => b.Button is not null && !b.IsCover && b.Texts.Count == 0 && b.Transform.GameObject.ActiveInHierarchy && b.Labels.Count == 0))
        {
            if (text.Texts[0].Text.Alignment == TextAlignment.Center && button.Bottom < text.Top && text.Bottom < button.Top)
            {
                room = MathF.Min(room, 2f * (MathF.Abs(button.X - x) - button.Width / 2f - Pad));
            }
        }
        return room;
    }

    private void Collect(Transform holder, Transform card, Transform? backdrop, float groupY)
    {
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i);
            if (child == card || child == backdrop)
            {
                continue;
            }
            var go = child.GameObject;
            var isGroup = go.GetComponent<SpriteRenderer>() is null && go.GetComponent<BoxCollider2D>() is null && go.GetComponent<Text>() is null
                && (child.Find("Text") is not { } inner || inner.ChildCount > 0) && child.ChildCount > 0 && child.LocalScale == Vector3.One;
            if (isGroup)
            {
                Collect(child, card, backdrop, groupY + child.LocalPosition.Y);
                continue;
            }
            _parts.Add(new Part(child, groupY, _panel, _height));
        }
    }

    // A text whose centre lies on a button beside it (a settings button's words) is that button's label; two
    // buttons in one place, one of them hidden, may share their labels.
    private void PairLabels()
    {
        foreach (var label in _parts.Where(p => p.Button is null && p.Texts.Count > 0))
        {
            foreach (var button in _parts.Where(b => b.Button is not null && !b.IsCover && b.Texts.Count == 0 && b.Holds(label)))
            {
                button.Labels.Add(label);
                label.OnButton ??= button;
            }
        }
    }

    private sealed record TextPart(Text Text, float MaxWidth, float Scale, float X);

    private sealed class Part
    {
        private readonly Vector3 _position;
        private readonly Vector3 _scale;
        private readonly float _groupY;
        private readonly float _ownHeight;
        private readonly float _ownWidth;
        private readonly Vector2 _colliderSize;
        private readonly Vector2 _spriteSize;
        private float _textHeight;
        private readonly float _x;
        private readonly Transform _panel;

        // Where the words of a part that is only words stand from its object (a screen may move the text
        // itself), panel units.
        private float _shift;

        public Part(Transform transform, float groupY, Transform panel, float cardHeight)
        {
            Transform = transform;
            _panel = panel;
            _position = transform.LocalPosition;
            _scale = transform.LocalScale;
            _groupY = groupY;
            var panelScale = MathF.Abs(panel.LossyScale.Y) is > 0f and var p ? p : 1f;
            var go = transform.GameObject;
            Button = go.GetComponent<BoxCollider2D>();
            Sprite = go.GetComponent<SpriteRenderer>();
            _colliderSize = Button?.Size ?? Vector2.Zero;
            _spriteSize = Sprite?.DrawnSize ?? Vector2.Zero;
            var own = Button is not null ? _colliderSize : _spriteSize;
            var scale = transform.LossyScale / panelScale;
            _ownHeight = MathF.Abs(own.Y * scale.Y);
            _ownWidth = MathF.Abs(own.X * scale.X);
            _x = (transform.Position.X - panel.Position.X) / panelScale;
            foreach (var text in TextsUnder(transform))
            {
                var textScale = MathF.Abs(text.Transform.LossyScale.Y) / panelScale;
                var x = (text.Transform.Position.X - panel.Position.X) / panelScale;
                Texts.Add(new TextPart(text, text.MaxWidth, textScale, x));
            }
            Measure();
            IsCover = _ownHeight >= 0.8f * cardHeight;
        }

        /// <summary>Takes the part's extent as the file places it, with its texts' words as they are now at
        /// their own size: a screen may write them after the card is made.</summary>
        public void Measure()
        {
            _textHeight = 0f;
            foreach (var part in Texts)
            {
                _textHeight = MathF.Max(_textHeight, TextMetrics.Measure(part.Text.Value, part.Text.Size, part.MaxWidth, part.Text.Bold).Y * part.Scale);
            }
            Height = MathF.Max(_ownHeight, _textHeight);
            var panelScale = MathF.Abs(_panel.LossyScale.Y) is > 0f and var p ? p : 1f;
            _shift = Button is null && Sprite is null && Texts.Count > 0 ? (Texts[0].Text.Transform.Position.Y - Transform.Position.Y) / panelScale : 0f;
            var centre = _groupY + _position.Y + _shift;
            Top = centre + Height / 2f;
            Bottom = centre - Height / 2f;
        }

        public Transform Transform { get; }

        public BoxCollider2D? Button { get; }

        public SpriteRenderer? Sprite { get; }

        public List<TextPart> Texts { get; } = [];

        /// <summary>The words drawn on this button, when they are parts of their own.</summary>
        public List<Part> Labels { get; } = [];

        /// <summary>The button these words stand on.</summary>
        public Part? OnButton { get; set; }

        /// <summary>Words and nothing else, and no words now.</summary>
        public bool IsBlank => Button is null && Sprite is null && Texts.Count > 0 && Texts.TrueForAll(t => t.Text.Value.Length == 0);

        /// <summary>A part as tall as the card (a cover over it), which stretches with the card.</summary>
        public bool IsCover { get; }

        /// <summary>Extent as the file places it, panel units.</summary>
        public float Top { get; private set; }

        public float Bottom { get; private set; }

        public float Centre => (Top + Bottom) / 2f;

        /// <summary>Height at the last zoom, panel units.</summary>
        public float Height { get; private set; }

        /// <summary>Where the part's middle stands across, and how wide it is as the file has it, panel units.</summary>
        public float X => _x;

        public float Width => _ownWidth;

        /// <summary>Whether <paramref name="label"/>'s text is centred on this button.</summary>
        public bool Holds(Part label) =>
            Button is not null && MathF.Abs(label.Centre - Centre) < _ownHeight / 2f && MathF.Abs(label.Texts[0].X - _x) < _ownWidth / 2f;

        /// <summary>Draws the part's texts <paramref name="zoom"/> times their size, each wrapped in its room.</summary>
        public void Zoom(float zoom, CardFlow flow)
        {
            foreach (var part in Texts)
            {
                // A button's words, its own or a label standing on it, keep inside the button.
                var room = OnButton is { } button ? button._ownWidth - 2f * Pad
                    : Button is not null ? _ownWidth - 2f * Pad
                    : flow.RoomBeside(this, part.X, flow.RoomAcross(part.X, part.Text.Alignment));
                var width = part.MaxWidth > 0f ? part.MaxWidth : MathF.Max(room, 0f) / part.Scale;
                part.Text.MaxWidth = zoom > 1f ? width : part.MaxWidth;
                // A word wider than its room is drawn smaller instead of past the edge.
                TextZoom.Apply(part.Text, zoom, width);
            }
        }

        /// <summary>Sizes the part for its texts as they are zoomed now: a button as tall as its words need,
        /// with the room it had round them.</summary>
        public void Size()
        {
            var text = TextHeight();
            Height = MathF.Max(_ownHeight, text);
            foreach (var label in Labels)
            {
                Height = MathF.Max(Height, label.TextHeight() + (_ownHeight - label._textHeight));
            }
            if (Button is not null && Texts.Count > 0)
            {
                Height = MathF.Max(Height, text + (_ownHeight - _textHeight));
            }
            if (Button is not null && _ownHeight > 0f)
            {
                var grow = Height / _ownHeight;
                Button.Size = _colliderSize with { Y = _colliderSize.Y * grow };
                if (Sprite is not null)
                {
                    Sprite.Size = _spriteSize with { Y = _spriteSize.Y * grow };
                }
            }
        }

        public void Restore()
        {
            Transform.LocalPosition = _position;
            Transform.LocalScale = _scale;
            if (Button is not null)
            {
                Button.Size = _colliderSize;
            }
            if (Sprite is not null)
            {
                Sprite.Size = _spriteSize;
            }
        }

        public void MoveTo(float y) => Transform.LocalPosition = _position with { Y = y - _groupY - _shift };

        public void Stretch(float factor) => Transform.LocalScale = _scale with { Y = _scale.Y * factor };

        private float TextHeight()
        {
            var height = 0f;
            foreach (var part in Texts)
            {
                height = MathF.Max(height, TextMetrics.Measure(part.Text).Y * part.Scale);
            }
            return height;
        }

        private static IEnumerable<Text> TextsUnder(Transform transform)
        {
            if (transform.GameObject.GetComponent<Text>() is { } own)
            {
                yield return own;
            }
            for (var i = 0; i < transform.ChildCount; i++)
            {
                foreach (var text in TextsUnder(transform.GetChild(i)))
                {
                    yield return text;
                }
            }
        }
    }
}
