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
    public void While_the_maker_has_no_real_page_the_card_opens_nothing_and_the_close_button_and_the_shade_hide_it()
    {
        _run.Click("Menu/CreditsPanel");
        Assert.True(_run.Find("Menu/CreditsPanel").ActiveSelf);
        Assert.False(_run.Find("Menu/CreditsPanel/web").ActiveSelf);

        _run.Click("Menu/CreditsPanel/but_exit");
        Assert.False(_run.Find("Menu/CreditsPanel").ActiveSelf);

        _run.Click("Menu/credits_icon");
        _run.Driver.ClickAt(540, 1850);

        Assert.False(_run.Find("Menu/CreditsPanel").ActiveSelf);
        Assert.Empty(_run.Application.OpenedUrls);
        Assert.False(_run.Find("Menu/moregames_icon").ActiveSelf);
    }

    [Fact]
    public void The_credits_speak_the_language_chosen_since_and_show_the_font_s_notice_from_its_file()
    {
        Assert.Equal("Made by the Sudoku team", _run.Label("Menu/CreditsPanel/made_by"));
        _run.Click("Menu/CreditsPanel/but_exit");
        CLang.setLanguage(CLang.LANGUAGE_5);
        var heard = new List<string>();
        _run.Runtime.Announced += (text, _) => heard.Add(text);

        _run.Click("Menu/credits_icon");

        Assert.Equal("Erstellt vom Sudoku-Team", _run.Label("Menu/CreditsPanel/made_by"));
        Assert.Equal("© 2026 · Alle Rechte vorbehalten", _run.Label("Menu/CreditsPanel/year"));
        Assert.Equal(
            "Schrift: Noto Sans Regular, version 2.004. Copyright 2015 Google LLC. All Rights Reserved. Lizenziert unter der SIL Open Font License, Version 1.1.",
            _run.Label("Menu/CreditsPanel/notice"));
        // A reader hears the card's words as it shows, in the same language.
        Assert.Equal(string.Join(". ", _run.Label("Menu/CreditsPanel/made_by"), _run.Label("Menu/CreditsPanel/year"), _run.Label("Menu/CreditsPanel/notice")), Assert.Single(heard));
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
