using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The credits panel over the main menu: who made the game, its rights, and the notice of the font, read
/// from the font's own notice file, in the current language. While the maker's address holds a real
/// page, the card shows it and a release anywhere on the card opens it and leaves the panel open; its
/// close button, a release on the shade around the card and Escape hide it. It is hidden, never
/// destroyed, so a later showing reuses the set-up of the first.
/// </summary>
public sealed class CCreditPanel : Component
{
    internal GameObject? _oParent;
    internal CGfxButton? _oButExit;
    private KeyFocus _oFocus = null!;
    private string _szYear = "";

    // The card's words, in the order they stand.
    private static readonly string[] s_aSpoken = ["made_by", "year", "notice", "web"];

    public void _onExit(object[] aParam) => _oParent!.SetActive(false);

    protected override void Awake()
    {
        _oParent = GameObject;
        _oParent.Name = "CreditsPanel";
        _oButExit = SceneParts.Find<CGfxButton>(GameObject, "but_exit");
        _oButExit.addEventListener(settings.ON_MOUSE_UP, _onExit, []);
        _oFocus = new KeyFocus(_oButExit);
        var oShade = SceneParts.Find<CGfxButton>(GameObject, "shade");
        oShade.addEventListener(settings.ON_MOUSE_UP, _onExit, []);
        oShade.enableScale(false);
        _szYear = SceneParts.Find<Text>(GameObject, "year/Text").Value;
        var bMakerPage = WebLink.IsReal(settings.MAKER_LINK);
        SceneParts.Find(GameObject, "web").SetActive(bMakerPage);
        if (bMakerPage)
        {
            var oLink = new Uri(settings.MAKER_LINK);
            SceneParts.Find<Text>(GameObject, "web/Text").Value = oLink.Host + oLink.AbsolutePath.TrimEnd('/');
        }
    }

    /// <summary>Writes the panel's texts in the current language and reads them out; the menu calls it at each showing.</summary>
    public void writeTexts()
    {
        var oNotice = FontNotice.Load();
        SceneParts.Find<Text>(GameObject, "made_by/Text").Value = CLang.TEXT_CREDITS_MADE_BY;
        SceneParts.Find<Text>(GameObject, "year/Text").Value = CLang.TEXT_CREDITS_RIGHTS.Replace("{0}", _szYear, StringComparison.Ordinal);
        SceneParts.Find<Text>(GameObject, "notice/Text").Value = CLang.TEXT_CREDITS_FONT
            .Replace("{0}", oNotice.Font, StringComparison.Ordinal)
            .Replace("{1}", oNotice.Copyright, StringComparison.Ordinal)
            .Replace("{2}", oNotice.Licence, StringComparison.Ordinal);
        // The card is all words and its only button is the cross: a reader hears them as the card shows.
        _oFocus.Opened(SpokenTexts.Lines([.. s_aSpoken
            .Where(part => SceneParts.Find(GameObject, part).ActiveSelf)
            .Select(part => SceneParts.Find<Text>(GameObject, part + "/Text").Value)]));
    }

    protected override void OnKeyPress(KeyPress press)
    {
        if (press.Is(Key.Escape) && !press.Repeat)
        {
            _oButExit!.Press();
        }
        else
        {
            _oFocus.Handle(press);
        }
    }

    protected override void OnPointerOver(PointerNotice notice)
    {
        if (notice.WentUp && WebLink.IsReal(settings.MAKER_LINK))
        {
            Application.OpenUrl(settings.MAKER_LINK);
        }
    }
}
