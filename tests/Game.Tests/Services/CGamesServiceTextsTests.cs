namespace Sudoku.Game.Tests.Services;

public sealed class CGamesServiceTextsTests
{
    public static TheoryData<string> Languages => ["english", "italian", "french", "spanish", "portuguese", "german"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_names_all_six_achievements_and_the_three_leaderboards_in_its_own_words(string szLang)
    {
        var achievements = CGamesServiceTexts.achievementsWindow(szLang);
        var leaderboards = CGamesServiceTexts.leaderboardsWindow(szLang);

        Assert.Equal(CGamesServiceTexts.s_aAchievementIds, achievements.Achievements.Select(a => a.Id));
        Assert.Equal(CGamesServiceTexts.s_aLeaderboardIds, leaderboards.Leaderboards.Select(l => l.Id));
        string[] texts =
        [
            achievements.Title, achievements.CloseHint, leaderboards.Title, leaderboards.NoScores,
            .. achievements.Achievements.SelectMany(a => new[] { a.Title, a.Description }),
            .. leaderboards.Leaderboards.Select(l => l.Title),
        ];
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        Assert.Equal(6, achievements.Achievements.Select(a => a.Description).Distinct().Count());
        if (szLang != "english")
        {
            Assert.NotEqual(CGamesServiceTexts.achievementsWindow("english").Achievements.Select(a => a.Description), achievements.Achievements.Select(a => a.Description));
        }
    }
}
