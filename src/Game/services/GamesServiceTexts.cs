using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The texts of the games service's windows in the six languages: the titles and descriptions of the
/// achievements, the names of the leaderboards and the windows' own lines. An unknown language id gets
/// the English texts.
/// </summary>
public static class GamesServiceTexts
{
    /// <summary>The achievements in the order the window lists them.</summary>
    public static readonly string[] AchievementIds =
    [
        settings.ACHIEVEMENTS_ID_WELCOME,
        settings.ACHIEVEMENTS_ID_BEGINNER,
        settings.ACHIEVEMENTS_ID_INTERMEDIATE,
        settings.ACHIEVEMENTS_ID_ADVANCED,
        settings.ACHIEVEMENTS_ID_MASTER,
        settings.ACHIEVEMENTS_ID_FAST,
    ];

    /// <summary>The leaderboards by level id.</summary>
    public static readonly string[] LeaderboardIds =
    [
        settings.LEADERBOARD_ID_BEGINNER,
        settings.LEADERBOARD_ID_INTERMEDIATE,
        settings.LEADERBOARD_ID_ADVANCED,
    ];

    private static readonly Dictionary<string, Texts> s_texts = new(StringComparer.Ordinal)
    {
        ["english"] = new(
            "ACHIEVEMENTS", "LEADERBOARDS", "Tap anywhere to close", "No scores yet",
            ["Beginner", "Intermediate", "Advanced"],
            [
                ("Welcome", "Sign in to the games service."),
                ("Beginner", "Finish a Beginner game with no help and no hints."),
                ("Intermediate", "Finish an Intermediate game with no help and no hints."),
                ("Advanced", "Finish an Advanced game with no help and no hints."),
                ("Master", "Unlock Beginner, Intermediate and Advanced."),
                ("Fast", "Finish a game in under 10 minutes with no help and no hints."),
            ]),
        ["italian"] = new(
            "OBIETTIVI", "CLASSIFICHE", "Tocca per chiudere", "Ancora nessun punteggio",
            ["Principiante", "Intermedio", "Avanzato"],
            [
                ("Benvenuto", "Accedi al servizio di gioco."),
                ("Principiante", "Completa una partita Principiante senza aiuti né suggerimenti."),
                ("Intermedio", "Completa una partita Intermedio senza aiuti né suggerimenti."),
                ("Avanzato", "Completa una partita Avanzato senza aiuti né suggerimenti."),
                ("Maestro", "Sblocca Principiante, Intermedio e Avanzato."),
                ("Veloce", "Completa una partita in meno di 10 minuti senza aiuti né suggerimenti."),
            ]),
        ["french"] = new(
            "SUCCÈS", "CLASSEMENTS", "Touchez pour fermer", "Aucun score pour l'instant",
            ["Débutant", "Intermédiaire", "Avancé"],
            [
                ("Bienvenue", "Connectez-vous au service de jeux."),
                ("Débutant", "Terminez une partie Débutant sans aide ni indice."),
                ("Intermédiaire", "Terminez une partie Intermédiaire sans aide ni indice."),
                ("Avancé", "Terminez une partie Avancé sans aide ni indice."),
                ("Maître", "Débloquez Débutant, Intermédiaire et Avancé."),
                ("Rapide", "Terminez une partie en moins de 10 minutes sans aide ni indice."),
            ]),
        ["spanish"] = new(
            "LOGROS", "CLASIFICACIONES", "Toca para cerrar", "Aún no hay puntuaciones",
            ["Principiante", "Intermedio", "Avanzado"],
            [
                ("Bienvenida", "Inicia sesión en el servicio de juegos."),
                ("Principiante", "Termina una partida Principiante sin ayudas ni pistas."),
                ("Intermedio", "Termina una partida Intermedio sin ayudas ni pistas."),
                ("Avanzado", "Termina una partida Avanzado sin ayudas ni pistas."),
                ("Maestro", "Desbloquea Principiante, Intermedio y Avanzado."),
                ("Rápido", "Termina una partida en menos de 10 minutos sin ayudas ni pistas."),
            ]),
        ["portuguese"] = new(
            "CONQUISTAS", "CLASSIFICAÇÕES", "Toque para fechar", "Ainda sem pontuações",
            ["Iniciante", "Intermediário", "Avançado"],
            [
                ("Boas-vindas", "Entre no serviço de jogos."),
                ("Iniciante", "Termine um jogo Iniciante sem ajudas nem dicas."),
                ("Intermediário", "Termine um jogo Intermediário sem ajudas nem dicas."),
                ("Avançado", "Termine um jogo Avançado sem ajudas nem dicas."),
                ("Mestre", "Desbloqueie Iniciante, Intermediário e Avançado."),
                ("Rápido", "Termine um jogo em menos de 10 minutos sem ajudas nem dicas."),
            ]),
        ["german"] = new(
            "ERFOLGE", "BESTENLISTEN", "Zum Schließen tippen", "Noch keine Punkte",
            ["Anfänger", "Fortgeschritten", "Experte"],
            [
                ("Willkommen", "Melde dich beim Spieledienst an."),
                ("Anfänger", "Beende ein Spiel der Stufe Anfänger ohne Hilfen und Tipps."),
                ("Fortgeschritten", "Beende ein Spiel der Stufe Fortgeschritten ohne Hilfen und Tipps."),
                ("Experte", "Beende ein Spiel der Stufe Experte ohne Hilfen und Tipps."),
                ("Meister", "Schalte Anfänger, Fortgeschritten und Experte frei."),
                ("Schnell", "Beende ein Spiel in unter 10 Minuten ohne Hilfen und Tipps."),
            ]),
    };

    /// <summary>The achievements window's texts in <paramref name="language"/>.</summary>
    public static AchievementsWindowContent AchievementsWindow(string language)
    {
        var texts = TextsOf(language);
        return new AchievementsWindowContent(texts.Achievements, texts.CloseHint,
            [.. AchievementIds.Select((id, i) => new AchievementText(id, texts.AchievementLines[i].Title, texts.AchievementLines[i].Description))]);
    }

    /// <summary>The leaderboards window's texts in <paramref name="language"/>.</summary>
    public static LeaderboardsWindowContent LeaderboardsWindow(string language)
    {
        var texts = TextsOf(language);
        return new LeaderboardsWindowContent(texts.Leaderboards, texts.CloseHint, texts.NoScores,
            [.. LeaderboardIds.Select((id, i) => new LeaderboardText(id, texts.Levels[i]))]);
    }

    private static Texts TextsOf(string language) => s_texts.TryGetValue(language, out var texts) ? texts : s_texts["english"];

    private sealed record Texts(
        string Achievements,
        string Leaderboards,
        string CloseHint,
        string NoScores,
        string[] Levels,
        (string Title, string Description)[] AchievementLines);
}
