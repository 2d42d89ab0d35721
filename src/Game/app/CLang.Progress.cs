namespace Sudoku.Game;

// The texts of the saved game, the statistics and the settings that outlive a run, in the six
// languages (index 0 English ... 5 German, the order of s_aLanguages). UTF-8, like CLang.cs.

public static partial class CLang
{
    public static string TEXT_CONTINUE = "";
    public static string TEXT_STATISTICS = "";
    public static string TEXT_NEW_GAME_SURE = "";
    public static string TEXT_SHARE_RESULT = "";
    public static string TEXT_SHARE_NO_TIME = "";
    public static string TEXT_RESULT_COPIED = "";
    public static string TEXT_DATA_NEWER = "";
    public static string TEXT_STAT_STARTED = "";
    public static string TEXT_STAT_SOLVED = "";
    public static string TEXT_STAT_NO_HELP = "";
    public static string TEXT_STAT_BEST = "";
    public static string TEXT_STAT_AVERAGE = "";
    public static string TEXT_STAT_STREAK = "";
    public static string TEXT_STAT_BEST_STREAK = "";
    public static string TEXT_STAT_CHART = "";
    public static string TEXT_STAT_NONE = "";

    private static readonly string[][] s_aProgressTexts =
    [
        [
            "CONTINUE", "STATISTICS", "START A NEW GAME? THE GAME IN PROGRESS WILL BE LOST.",
            "Sudoku {0}: solved in {1}, score {2}", "Sudoku {0}: solved, score {2}", "Result copied to the clipboard",
            "Your saved data comes from a newer version of the game: nothing is kept this time.",
            "Games started", "Games solved", "Solved without help", "Best time", "Average time", "Current streak", "Best streak",
            "Last 20 solve times", "No solved game yet",
        ],
        [
            "CONTINUA", "STATISTICHE", "INIZIARE UNA NUOVA PARTITA? QUELLA IN CORSO ANDRÀ PERSA.",
            "Sudoku {0}: risolto in {1}, punti {2}", "Sudoku {0}: risolto, punti {2}", "Risultato copiato negli appunti",
            "I dati salvati vengono da una versione più recente del gioco: questa volta non si salva nulla.",
            "Partite iniziate", "Partite risolte", "Risolte senza aiuti", "Tempo migliore", "Tempo medio", "Serie attuale", "Serie migliore",
            "Ultimi 20 tempi", "Nessuna partita risolta",
        ],
        [
            "CONTINUER", "STATISTIQUES", "NOUVELLE PARTIE ? LA PARTIE EN COURS SERA PERDUE.",
            "Sudoku {0} : résolu en {1}, score {2}", "Sudoku {0} : résolu, score {2}", "Résultat copié dans le presse-papiers",
            "Les données viennent d'une version plus récente du jeu : rien n'est gardé cette fois.",
            "Parties commencées", "Parties résolues", "Résolues sans aide", "Meilleur temps", "Temps moyen", "Série en cours", "Meilleure série",
            "20 derniers temps", "Aucune partie résolue",
        ],
        [
            "CONTINUAR", "ESTADÍSTICAS", "¿NUEVA PARTIDA? LA PARTIDA EN CURSO SE PERDERÁ.",
            "Sudoku {0}: resuelto en {1}, puntos {2}", "Sudoku {0}: resuelto, puntos {2}", "Resultado copiado al portapapeles",
            "Los datos guardados vienen de una versión más nueva del juego: esta vez no se guarda nada.",
            "Partidas empezadas", "Partidas resueltas", "Resueltas sin ayuda", "Mejor tiempo", "Tiempo medio", "Racha actual", "Mejor racha",
            "Últimos 20 tiempos", "Ninguna partida resuelta",
        ],
        [
            "CONTINUAR", "ESTATÍSTICAS", "NOVO JOGO? O JOGO EM CURSO SERÁ PERDIDO.",
            "Sudoku {0}: resolvido em {1}, pontuação {2}", "Sudoku {0}: resolvido, pontuação {2}", "Resultado copiado para a área de transferência",
            "Os dados salvos vêm de uma versão mais nova do jogo: nada será guardado desta vez.",
            "Jogos iniciados", "Jogos resolvidos", "Resolvidos sem ajuda", "Melhor tempo", "Tempo médio", "Sequência atual", "Melhor sequência",
            "Últimos 20 tempos", "Nenhum jogo resolvido",
        ],
        [
            "FORTSETZEN", "STATISTIK", "NEUES SPIEL? DAS LAUFENDE SPIEL GEHT VERLOREN.",
            "Sudoku {0}: gelöst in {1}, Punkte {2}", "Sudoku {0}: gelöst, Punkte {2}", "Ergebnis in die Zwischenablage kopiert",
            "Die gespeicherten Daten stammen aus einer neueren Version des Spiels: diesmal wird nichts gespeichert.",
            "Begonnene Spiele", "Gelöste Spiele", "Ohne Hilfe gelöst", "Beste Zeit", "Durchschnittszeit", "Aktuelle Serie", "Beste Serie",
            "Letzte 20 Zeiten", "Noch kein Spiel gelöst",
        ],
    ];

    private static void _setProgressTexts(int iLang)
    {
        var a = s_aProgressTexts[Math.Max(iLang, 0)];
        TEXT_CONTINUE = a[0];
        TEXT_STATISTICS = a[1];
        TEXT_NEW_GAME_SURE = a[2];
        TEXT_SHARE_RESULT = a[3];
        TEXT_SHARE_NO_TIME = a[4];
        TEXT_RESULT_COPIED = a[5];
        TEXT_DATA_NEWER = a[6];
        TEXT_STAT_STARTED = a[7];
        TEXT_STAT_SOLVED = a[8];
        TEXT_STAT_NO_HELP = a[9];
        TEXT_STAT_BEST = a[10];
        TEXT_STAT_AVERAGE = a[11];
        TEXT_STAT_STREAK = a[12];
        TEXT_STAT_BEST_STREAK = a[13];
        TEXT_STAT_CHART = a[14];
        TEXT_STAT_NONE = a[15];
    }
}
