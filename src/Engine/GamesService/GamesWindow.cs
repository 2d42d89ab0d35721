using System.Globalization;
using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// Builds the games service's two windows out of engine objects, in front of everything: a dimmer over
/// the whole screen that catches the pointer (a release anywhere closes the window) and a rounded card
/// with the texts. A window is a plain root object, so a scene load removes it like any other.
/// </summary>
/// <remarks>
/// Layout in card units (a column is <see cref="CardWidth"/> wide; the card shrinks to fit a small screen, and
/// with larger texts stands in up to three columns, or shows its list a page at a time with its arrows):
/// <code>
/// AchievementsWindow                 LeaderboardsWindow
///   dimmer                             dimmer
///   card                               card
///     title, hint                        title, hint
///     [arrow, arrow_next]                [arrow, arrow_next]
///     &lt;achievement id&gt;                   &lt;leaderboard id&gt;
///       badge, title,                      title, rule
///       description, date, rule            row_0 .. row_9: rank, score, date  (or "empty")
/// </code>
/// </remarks>
internal static class GamesWindow
{
    /// <summary>World z of a window: nearer than anything a scene places.</summary>
    public const float WindowZ = -1000f;

    private const float CardWidth = 9.6f;
    private const float Margin = 0.55f;
    private const float ColumnGap = 2 * Margin;
    private const int MostColumns = 3;
    private const float TurnHeight = 1.0f;
    private const float ArrowSize = 0.75f;

    // The share of the window's width and height a card may take.
    private const float Room = 0.94f;
    private const float Left = -CardWidth / 2 + Margin;
    private const float Right = CardWidth / 2 - Margin;
    private const float HeaderHeight = 1.5f;
    private const float FooterHeight = 1.1f;
    private const float AchievementRowHeight = 1.55f;
    private const float ScoreRowHeight = 0.4f;
    private const float BoardTitleHeight = 0.7f;
    private const float BoardGap = 0.35f;
    private const string DateFormat = "yyyy-MM-dd";

    // The palette's roles the windows are drawn in, as the game's screens are.
    private static readonly Color s_dim = Color.OfRole("veil");
    private static readonly Color s_paper = Color.OfRole("surface");
    private static readonly Color s_ink = Color.OfRole("text");
    private static readonly Color s_accent = Color.OfRole("accentText");
    private static readonly Color s_muted = Color.OfRole("muted");
    private static readonly Color s_rule = Color.OfRole("edge");

    // The smallest text of a window (a date, 0.28 units at scale 1) is drawn at least this many pixels
    // high where the window has room: the card grows with a large window instead of staying phone-sized.
    private const float SmallestText = 0.28f;
    private const float ReadablePixels = 14f;

    /// <summary>The achievements window: each of the game's achievements with its badge, unlocked ones
    /// in full colour with the date of unlocking, locked ones greyed.</summary>
    public static GameObject Achievements(AchievementsWindowContent content, IReadOnlyList<AchievementRecord> held)
    {
        var unlocked = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        foreach (var record in held)
        {
            if (record.Completed)
            {
                unlocked[record.Id] = record.LastReportedDate;
            }
        }
        const float TextLeft = Left + 1.15f;
        var achievements = content.Achievements;
        // A row: the title's line, then the description, as many lines as it wraps to.
        float RowHeight(AchievementText achievement, float zoom) =>
            zoom > 1f ? MathF.Max(AchievementRowHeight * zoom, 1.25f * zoom + Description(achievement, zoom)) : AchievementRowHeight;
        // At the usual size a description takes its one line; a larger one wraps onto as many as it needs.
        float Description(AchievementText achievement, float zoom) =>
            zoom > 1f ? TextMetrics.Measure(achievement.Description, 0.3f * zoom, Right - TextLeft).Y : 0.3f;
        float Item(int i, float zoom) => RowHeight(achievements[i], zoom);
        var layout = Lay(content.TextScale, content.Paging, achievements.Count, Item);
        var zoom = layout.Zoom;
        var (root, card) = Shell("AchievementsWindow", content.Title, Hint(layout, content.CloseHint, content.Paging), layout, zoom);
        var pages = Place(layout, (i, x, y, _) =>
        {
            var achievement = achievements[i];
            var row = Node(achievement.Id, card, new Vector2(x, y - AchievementRowHeight * zoom / 2));
            var isUnlocked = unlocked.TryGetValue(achievement.Id, out var date);
            var badge = Node("badge", row, new Vector2(Left + 0.45f, 0));
            SpriteOf(badge, isUnlocked ? "sprites/service/badge_unlocked" : "sprites/service/badge_locked", Color.White, null);
            var dateText = isUnlocked ? date.ToString(DateFormat, CultureInfo.InvariantCulture) : "";
            Label(row, "title", achievement.Title, new Vector2(TextLeft, 0.32f * zoom), 0.42f * zoom, isUnlocked ? s_ink : s_muted, TextAlignment.Left,
                zoom > 1f ? Right - TextLeft - TextMetrics.Measure(dateText, 0.28f * zoom, 0f).X - 0.2f : 0f);
            var description = Description(achievement, zoom);
            Label(row, "description", achievement.Description, new Vector2(TextLeft, -0.15f * zoom - description / 2), 0.3f * zoom, isUnlocked ? s_ink : s_muted,
                TextAlignment.Left, Right - TextLeft);
            Label(row, "date", dateText, new Vector2(Right, 0.32f * zoom), 0.28f * zoom, s_muted, TextAlignment.Right);
            Rule(row, 0, AchievementRowHeight * zoom / 2 - RowHeight(achievement, zoom));
            return row;
        }, Item);
        Paging(root, card, layout, pages, content.Title, content.Paging);
        return root;
    }

    /// <summary>The leaderboards window: per leaderboard, its title and its best scores with their dates.</summary>
    public static GameObject Leaderboards(LeaderboardsWindowContent content, IReadOnlyList<IReadOnlyList<ScoreRecord>> best)
    {
        float Item(int b, float zoom) => BoardHeight(best[b].Count) * zoom;
        var layout = Lay(content.TextScale, content.Paging, best.Count, Item);
        var zoom = layout.Zoom;
        var (root, card) = Shell("LeaderboardsWindow", content.Title, Hint(layout, content.CloseHint, content.Paging), layout, zoom);
        var pages = Place(layout, (b, x, y, last) =>
        {
            var scores = best[b];
            var board = Node(content.Leaderboards[b].Id, card, new Vector2(x, y));
            Label(board, "title", content.Leaderboards[b].Title, new Vector2(Left, -BoardTitleHeight * zoom / 2), 0.4f * zoom, s_accent, TextAlignment.Left);
            var rowY = (-BoardTitleHeight - ScoreRowHeight / 2) * zoom;
            if (scores.Count == 0)
            {
                Label(board, "empty", content.NoScores, new Vector2(0, rowY), 0.3f * zoom, s_muted, TextAlignment.Center);
            }
            for (var i = 0; i < scores.Count; i++)
            {
                var row = Node($"row_{i}", board, new Vector2(0, rowY - i * ScoreRowHeight * zoom));
                Label(row, "rank", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(Left + 0.3f * zoom, 0), 0.3f * zoom, s_muted, TextAlignment.Right);
                Label(row, "score", scores[i].Score.ToString(CultureInfo.InvariantCulture), new Vector2(0.9f, 0), 0.3f * zoom, s_ink, TextAlignment.Right);
                Label(row, "date", scores[i].Date.ToString(DateFormat, CultureInfo.InvariantCulture), new Vector2(Right, 0), 0.3f * zoom, s_muted, TextAlignment.Right);
            }
            if (!last)
            {
                Rule(board, 0, (BoardGap / 2 - BoardHeight(scores.Count)) * zoom);
            }
            return board;
        }, Item);
        Paging(root, card, layout, pages, content.Title, content.Paging);
        return root;
    }

    private static float BoardHeight(int scores) => BoardTitleHeight + Math.Max(1, scores) * ScoreRowHeight + BoardGap;

    // The items of a list, in order, in `columns` columns of as many each (the last may hold fewer).
    private static List<int[]> Columns(int count, int columns)
    {
        var each = Math.Max(1, (count + columns - 1) / columns);
        return [.. Enumerable.Range(0, columns).Select(k => Enumerable.Range(k * each, Math.Clamp(count - k * each, 0, each)).ToArray()).Where(column => column.Length > 0)];
    }

    private static float Width(int columns) => columns * (CardWidth - 2 * Margin) + (columns - 1) * ColumnGap + 2 * Margin;

    // The middle of column `k`, where a column's rows are laid out as on a card of one.
    private static float ColumnX(int columns, int k) => (k - (columns - 1) / 2f) * (CardWidth - 2 * Margin + ColumnGap);

    // The card's columns, scale and texts' zoom for texts `factor` times their usual size, and its items on
    // each page by column: the card of one column grows as a whole as far as the window lets it, then its texts
    // grow by what is still wanting, and its rows with them, so that it may have to shrink again; a few rounds
    // settle it. Where the rows are then taller than the window, they stand in two or three columns, whichever
    // draws the texts largest; where even that draws them smaller than asked, they come in pages, as many
    // columns of them as the window's width takes. `item` is an item's height at a zoom.
    private static GamesWindowLayout Lay(float factor, WindowPaging? paging, int count, Func<int, float, float> item)
    {
        var halfHeight = Camera.Main.OrthographicSize;
        var halfWidth = halfHeight * Screen.Width / Screen.Height;
        float Tallest(List<int[]> columns, float zoom) => columns.Max(column => column.Sum(i => item(i, zoom)));
        float Height(int columns, float zoom) => (HeaderHeight + FooterHeight) * zoom + Tallest(Columns(count, columns), zoom);
        float Fit(int columns, float zoom) => MathF.Min(halfWidth * 2 * Room / Width(columns), halfHeight * 2 * Room / Height(columns, zoom));
        var readable = MathF.Max(1f, ReadablePixels / (SmallestText * Screen.Height / (2 * halfHeight)));
        var want = MathF.Min(readable, Fit(1, 1f)) * MathF.Max(1f, factor);
        var best = new GamesWindowLayout(1, 0f, 1f, [], 0f);
        for (var columns = 1; columns <= MostColumns; columns++)
        {
            var zoom = 1f;
            var fit = Fit(columns, zoom);
            for (var round = 0; round < 6 && fit * zoom < want * 0.995f && zoom < factor; round++)
            {
                zoom = MathF.Min(factor, want / fit);
                fit = Fit(columns, zoom);
            }
            var scale = MathF.Min(want / zoom, fit);
            if (scale * zoom > best.Scale * best.Zoom * 1.01f)
            {
                best = new GamesWindowLayout(columns, scale, zoom, [Columns(count, columns)], Height(columns, zoom));
            }
        }
        if (paging is null || count < 2 || best.Scale * best.Zoom >= want * 0.99f)
        {
            return best;
        }

        // Pages: the texts at the size asked, the card as wide as the most columns the window takes, each
        // page's columns filled in turn; an item taller than the window alone makes the card smaller.
        var large = MathF.Max(1f, factor);
        var frame = (HeaderHeight + FooterHeight + TurnHeight) * large;
        var most = Enumerable.Range(0, count).Max(i => item(i, large));
        var pageScale = MathF.Min(want / large, halfHeight * 2 * Room / (frame + most));
        var across = Enumerable.Range(1, MostColumns).Last(c => c == 1 || Width(c) * pageScale <= halfWidth * 2 * Room);
        pageScale = MathF.Min(pageScale, halfWidth * 2 * Room / Width(across));
        var room = halfHeight * 2 * Room / pageScale - frame;
        var pages = new List<List<int[]>>();
        var page = new List<int[]>();
        var column = new List<int>();
        var used = 0f;
        for (var i = 0; i < count; i++)
        {
            var height = item(i, large);
            if (column.Count > 0 && used + height > room)
            {
                page.Add([.. column]);
                (column, used) = ([], 0f);
                if (page.Count == across)
                {
                    pages.Add(page);
                    page = [];
                }
            }
            column.Add(i);
            used += height;
        }
        page.Add([.. column]);
        pages.Add(page);

        // As many pages again, their columns holding as many items each, where each column still fits.
        var even = Columns(count, pages.Count * across);
        if (even.Count == pages.Count * across && even.TrueForAll(c => c.Sum(i => item(i, large)) <= room))
        {
            pages = [.. Enumerable.Range(0, pages.Count).Select(p => even.GetRange(p * across, across))];
        }
        return new GamesWindowLayout(across, pageScale, large, pages, frame + pages.Max(p => Tallest(p, large)));
    }

    // The hint under the list: how to turn the pages, where it comes in more than one.
    private static string Hint(GamesWindowLayout layout, string closeHint, WindowPaging? paging) => layout.Pages.Count > 1 && paging is not null ? paging.TurnHint : closeHint;

    // Builds every item in its place, each column from the card's top; `build` makes item i with its middle
    // across at x and its top at y (card units), told whether it is the last of its column, and answers its
    // node. Returns the items of each page.
    private static List<List<GameObject>> Place(GamesWindowLayout layout, Func<int, float, float, bool, GameObject> build, Func<int, float, float> item)
    {
        var pages = new List<List<GameObject>>();
        foreach (var page in layout.Pages)
        {
            var shown = new List<GameObject>();
            for (var k = 0; k < page.Count; k++)
            {
                var y = layout.Height / 2 - HeaderHeight * layout.Zoom;
                foreach (var i in page[k])
                {
                    shown.Add(build(i, ColumnX(layout.Columns, k), y, i == page[k][^1]));
                    y -= item(i, layout.Zoom);
                }
            }
            pages.Add(shown);
        }
        return pages;
    }

    // On a window of pages: the arrows above the hint, and the first page shown.
    private static void Paging(GameObject root, GameObject card, GamesWindowLayout layout, List<List<GameObject>> pages, string title, WindowPaging? paging)
    {
        if (pages.Count < 2 || paging is null)
        {
            return;
        }
        var zoom = layout.Zoom;
        var y = -layout.Height / 2 + (FooterHeight + TurnHeight / 2) * zoom;
        var x = Width(layout.Columns) / 2 - Margin - ArrowSize * zoom / 2;
        var back = Arrow(card, "arrow", paging.BackSprite, paging.BackName, new Vector2(-x, y), zoom);
        var next = Arrow(card, "arrow_next", paging.NextSprite, paging.NextName, new Vector2(x, y), zoom);
        var turns = new GamesWindowPages(root, pages, card.Transform.Find("title")!.GameObject.GetComponent<Text>()!, title, paging, back, next, 0);
        back.Pages = next.Pages = turns;
        root.Transform.Find("dimmer")!.GameObject.GetComponent<GamesWindowCloser>()!.Pages = turns;
    }

    private static GamesWindowTurn Arrow(GameObject card, string name, string sprite, string spoken, Vector2 position, float zoom)
    {
        var node = Node(name, card, position);
        node.Transform.LocalPosition = new Vector3(position, -0.1f);
        var size = new Vector2(ArrowSize * zoom);
        SpriteOf(node, sprite, Color.White, size);
        // The collider is the arrow's own size, whatever scale its picture took.
        node.AddComponent<BoxCollider2D>().Size = new Vector2(size.X / node.Transform.LocalScale.X, size.Y / node.Transform.LocalScale.Y);
        var turn = node.AddComponent<GamesWindowTurn>();
        turn.Step = name == "arrow" ? -1 : 1;
        turn.Name = spoken;
        return turn;
    }

    /// <summary>The root, its dimmer and the card as <paramref name="layout"/> makes it, with its title and hint
    /// drawn <paramref name="zoom"/> times their size.</summary>
    private static (GameObject Root, GameObject Card) Shell(string name, string title, string hint, GamesWindowLayout layout, float zoom)
    {
        var (width, height, scale) = (Width(layout.Columns), layout.Height, layout.Scale);
        var camera = Camera.Main;
        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * Screen.Width / Screen.Height;
        var root = new GameObject(name);
        root.Transform.LocalPosition = new Vector3(0, 0, WindowZ);

        // The dimmer reaches past every edge, so no click gets through to the scene.
        var dimmer = Node("dimmer", root, Vector2.Zero);
        var cover = new Vector2(halfWidth * 2 + 2, halfHeight * 2 + 2);
        SpriteOf(dimmer, "sprites/service/white", s_dim, cover);
        dimmer.AddComponent<BoxCollider2D>().Size = cover;
        dimmer.AddComponent<GamesWindowCloser>();

        var card = Node("card", root, Vector2.Zero);
        card.Transform.LocalScale = new Vector3(scale, scale, 1);
        var cap = Resources.Load<Sprite>("sprites/service/card_top")?.Height ?? 0f;
        // A card of more columns takes its rounded ends from both ends of the caps and fills between them.
        var ends = (width - CardWidth) / 2;
        foreach (var (end, y) in new[] { ("top", height / 2 - cap / 2), ("bottom", -height / 2 + cap / 2) })
        {
            SpriteOf(Node(end, card, new Vector2(-ends, y)), "sprites/service/card_" + end, s_paper, null);
            if (ends > 0f)
            {
                SpriteOf(Node(end + "_end", card, new Vector2(ends, y)), "sprites/service/card_" + end, s_paper, null);
                SpriteOf(Node(end + "_between", card, new Vector2(0, y)), "sprites/service/white", s_paper, new Vector2(2 * ends, cap));
            }
        }
        SpriteOf(Node("middle", card, Vector2.Zero), "sprites/service/white", s_paper, new Vector2(width, height - 2 * cap));

        var across = width - 2 * Margin;
        Label(card, "title", title, new Vector2(0, height / 2 - HeaderHeight * zoom / 2), 0.62f * zoom, s_accent, TextAlignment.Center, zoom > 1f ? across : 0f);
        Rule(card, 0, height / 2 - HeaderHeight * zoom, across);
        Label(card, "hint", hint, new Vector2(0, -height / 2 + FooterHeight * zoom / 2), 0.3f * zoom, s_muted, TextAlignment.Center, zoom > 1f ? across : 0f);
        return (root, card);
    }

    private static void Rule(GameObject card, float x, float y, float width = Right - Left) =>
        SpriteOf(Node("rule", card, new Vector2(x, y)), "sprites/service/white", s_rule, new Vector2(width, 0.03f));

    private static GameObject Node(string name, GameObject parent, Vector2 position)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent.Transform);
        node.Transform.LocalPosition = new Vector3(position, 0);
        return node;
    }

    /// <summary>Gives <paramref name="node"/> the sprite at <paramref name="path"/>, stretched to
    /// <paramref name="size"/> when one is given; returns the sprite, null when the file is missing
    /// (the window still works, only that piece is not drawn).</summary>
    private static Sprite? SpriteOf(GameObject node, string path, Color color, Vector2? size)
    {
        var sprite = Resources.Load<Sprite>(path);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        if (sprite is not null && size is { } wanted)
        {
            node.Transform.LocalScale = new Vector3(wanted.X / sprite.Width, wanted.Y / sprite.Height, 1);
        }
        return sprite;
    }

    private static void Label(GameObject parent, string name, string value, Vector2 position, float size, Color color, TextAlignment alignment, float maxWidth = 0f)
    {
        var text = Node(name, parent, position).AddComponent<Text>();
        text.Value = value;
        text.Size = size;
        text.Color = color;
        text.Alignment = alignment;
        text.MaxWidth = maxWidth;
    }
}
