namespace Sudoku.Game.Tests.Services;

public sealed class GamesServiceTextsTests
{
    public static TheoryData<string> Languages => ["english", "italian", "french", "spanish", "portuguese", "german"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_names_all_six_achievements_and_the_three_leaderboards_in_its_own_words(string szLang)
    {
        var achievements = GamesServiceTexts.AchievementsWindow(szLang);
        var leaderboards = GamesServiceTexts.LeaderboardsWindow(szLang);

        Assert.Equal(GamesServiceTexts.AchievementIds, achievements.Achievements.Select(a => a.Id));
        Assert.Equal(GamesServiceTexts.LeaderboardIds, leaderboards.Leaderboards.Select(l => l.Id));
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
            Assert.NotEqual(GamesServiceTexts.AchievementsWindow("english").Achievements.Select(a => a.Description), achievements.Achievements.Select(a => a.Description));
        }
    }
}
