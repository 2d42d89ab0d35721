using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// One page of the help: its heading and the texts under it, in the order they are read. Where the page at
/// the player's text size is taller than the window, it is shown in parts, each under the heading with its
/// place ("KEYS (1 of 2)"): the parts take the texts in turn, into the page's own lines from the top, or, on a
/// page of one text of many lines (the keys), its lines.
/// </summary>
internal sealed class HelpPage
{
    private readonly Text _head;
    private readonly string _title;
    private readonly Text[] _slots;
    private readonly string[] _pieces;

    // The first piece of each part.
    private readonly List<int> _starts = [0];

    public HelpPage(GameObject root, string title, string[] slots, string[] pieces)
    {
        Root = root;
        _title = title;
        _head = SceneParts.Find<Text>(root, "head_text/Text");
        _slots = [.. slots.Select(name => SceneParts.Find<Text>(root, name + "/Text"))];
        _pieces = pieces;
        Fill(0, _pieces.Length, _title);
    }

    public GameObject Root { get; }

    /// <summary>How many parts the page is shown in.</summary>
    public int Parts => _starts.Count;

    /// <summary>The window and the text size the parts were made for.</summary>
    public (ScreenArea Area, float Factor) MadeFor { get; private set; }

    /// <summary>The part that holds <paramref name="piece"/>: where a reader goes on after the page is split
    /// anew.</summary>
    public int PartOf(int piece) => _starts.FindLastIndex(start => start <= piece);

    /// <summary>The first piece of <paramref name="part"/>.</summary>
    public int Start(int part) => _starts[part];

    /// <summary>Shows <paramref name="part"/>, its place in the heading when the page has more than one.</summary>
    public void Show(int part) =>
        Fill(_starts[part], part + 1 < _starts.Count ? _starts[part + 1] : _pieces.Length, Heading(part + 1, _starts.Count));

    /// <summary>Splits the page into as few parts as <paramref name="fits"/> allows, each as long as the others
    /// where that fits too, else as long as it can be in turn; a piece that does not fit alone is a part of its
    /// own. <paramref name="fits"/> answers whether the page as it is filled now fits the window at a larger
    /// text size.</summary>
    public void Split(Func<bool> fits, (ScreenArea Area, float Factor) madeFor)
    {
        MadeFor = madeFor;
        _starts.Clear();
        _starts.Add(0);
        Fill(0, _pieces.Length, _title);
        // At the usual size the words stand where the page's file puts them: the page splits where they would
        // meet there (the keys in a language of longer words).
        var holds = madeFor.Factor <= 1f ? FitsAsFiled : fits;
        if (holds())
        {
            return;
        }
        // The heading as long as it will be while the parts are measured.
        var heading = Heading(9, 9);
        for (var start = 0; ;)
        {
            var end = start + 1;
            while (end < _pieces.Length && Fits(start, end + 1))
            {
                end++;
            }
            if (end >= _pieces.Length)
            {
                break;
            }
            _starts.Add(end);
            start = end;
        }
        var even = Enumerable.Range(0, _starts.Count).Select(part => part * _pieces.Length / _starts.Count).ToList();
        if (even.Select((start, part) => Fits(start, part + 1 < even.Count ? even[part + 1] : _pieces.Length)).All(fit => fit))
        {
            _starts.Clear();
            _starts.AddRange(even);
        }

        bool Fits(int start, int end)
        {
            Fill(start, end, heading);
            return holds();
        }
    }

    // Whether the words, at their own size where the file places them, stay apart: the heading above the
    // texts, each above the next, the last above the arrows.
    private bool FitsAsFiled()
    {
        var arrow = SceneParts.Find(Root, "arrow").Transform;
        var bottom = Extent(_head).Bottom;
        foreach (var slot in _slots.Where(s => s.Value.Length > 0))
        {
            var (top, low) = Extent(slot);
            if (top > bottom)
            {
                return false;
            }
            bottom = low;
        }
        return bottom >= arrow.LocalPosition.Y + SceneParts.Require<BoxCollider2D>(arrow.GameObject).Size.Y * arrow.LocalScale.Y / 2f;
    }

    // A text's top and bottom on its page, at its own size.
    private static (float Top, float Bottom) Extent(Text text)
    {
        var y = text.Transform.Parent!.LocalPosition.Y + text.Transform.LocalPosition.Y;
        var height = TextMetrics.Measure(text.Value, text.Size, text.MaxWidth, text.Bold).Y;
        return (y + height / 2f, y - height / 2f);
    }

    private string Heading(int part, int parts) =>
        parts > 1 ? Format(CLang.Text("PAGE_PART"), _title, part, parts) : _title;

    // The pattern comes from the language's table, so its form cannot be parsed once ahead.
    private static string Format(string pattern, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, args);

    // The pieces from `start` to before `end`: one a line of the page, the lines below them blank; on a page of
    // one text, its lines.
    private void Fill(int start, int end, string heading)
    {
        _head.Value = heading;
        if (_slots.Length == 1)
        {
            _slots[0].Value = string.Join("\n", _pieces[start..end]);
            return;
        }
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i].Value = start + i < end ? _pieces[start + i] : "";
        }
    }
}
