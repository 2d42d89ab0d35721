using Sudoku.Game.Tests.Support;

namespace Sudoku.Game.Tests.Screen;

public sealed class CCreditPanelTests : IDisposable
{
    private readonly MenuRun _run = new(firstStart: false);

    public CCreditPanelTests()
    {
        _run.Frames(1);
        _run.Click("Menu/credits_icon");
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Every_release_on_the_card_opens_the_makers_page_and_the_close_button_and_the_shade_hide_it()
    {
        _run.Click("Menu/CreditsPanel");
        _run.Click("Menu/CreditsPanel");
        Assert.True(_run.Find("Menu/CreditsPanel").ActiveSelf);

        _run.Click("Menu/CreditsPanel/but_exit");
        Assert.False(_run.Find("Menu/CreditsPanel").ActiveSelf);

        _run.Click("Menu/credits_icon");
        _run.Driver.ClickAt(540, 1850);

        Assert.False(_run.Find("Menu/CreditsPanel").ActiveSelf);
        Assert.Equal([settings.MAKER_LINK, settings.MAKER_LINK], _run.Application.OpenedUrls);
    }

    [Fact]
    public void With_the_credits_open_the_play_button_breathes_on()
    {
        var play = _run.Find("Menu/but_play").Transform;
        var scales = new HashSet<float>();
        for (var i = 0; i < 90; i++)
        {
            _run.Frames(1);
            scales.Add(play.LocalScale.X);
        }

        Assert.Contains(scales, scale => scale < 0.95f);
    }
}
