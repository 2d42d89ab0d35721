namespace Sudoku.Game;

// The texts of all six languages live here and in CLang.Explain.cs, UTF-8 source files, and nowhere
// else: no asset file holds a shown text. Screens glue these pieces to numbers and names, so every leading or
// trailing blank, bracket and "{0}" below is part of the text.

/// <summary>The shown texts: one static field per key, filled for one language at a time.</summary>
public static partial class CLang
{
    public const string LANGUAGE_0 = "english";
    public const string LANGUAGE_1 = "italian";
    public const string LANGUAGE_2 = "french";
    public const string LANGUAGE_3 = "spanish";
    public const string LANGUAGE_4 = "portuguese";
    public const string LANGUAGE_5 = "german";

    /// <summary>The language ids in the order the settings menu steps through them; the first is the fallback.</summary>
    public static readonly string[] s_aLanguages = [LANGUAGE_0, LANGUAGE_1, LANGUAGE_2, LANGUAGE_3, LANGUAGE_4, LANGUAGE_5];

    public static string TEXT_GAMEOVER = "";
    public static string TEXT_SOLUTIONS = "";
    public static string TEXT_PRINT = "";
    public static string TEXT_PRINT_FAILED = "";
    public static string TEXT_CUSTOM = "";
    public static string TEXT_UPCASE_CUSTOM = "";
    public static string TEXT_CUSTOM_HELP = "";
    public static string TEXT_NO_SOLUTION = "";
    public static string TEXT_MANY_SOLUTIONS = "";
    public static string TEXT_CLASHING_GIVENS = "";
    public static string TEXT_NOT_A_PUZZLE = "";
    public static string TEXT_COPIED = "";
    public static string TEXT_TIME = "";
    public static string TEXT_HELP_NOTE = "";
    public static string TEXT_HELP_SOLVE = "";
    public static string TEXT_HELP_TIME = "";
    public static string TEXT_HELP_HINT = "";
    public static string TEXT_HELP_HINTS = "";
    public static string TEXT_SCORE = "";
    public static string TEXT_PLAY = "";
    public static string TEXT_GENERATE_SUDOKU = "";
    public static string TEXT_INFO_SOLVE = "";
    public static string TEXT_INFO_NOTE = "";
    public static string TEXT_INFO_HINT = "";
    public static string TEXT_TOP_MODE = "";
    public static string TEXT_EASY = "";
    public static string TEXT_MEDIUM = "";
    public static string TEXT_HARD = "";
    public static string TEXT_UPCASE_EASY = "";
    public static string TEXT_UPCASE_MEDIUM = "";
    public static string TEXT_UPCASE_HARD = "";
    public static string TEXT_HELP0 = "";
    public static string TEXT_HELP1 = "";
    public static string TEXT_HELP0_PAGE2 = "";
    public static string TEXT_HELP1_PAGE2 = "";
    public static string TEXT_HELP1_MOB_PAGE2 = "";
    public static string TEXT_HELP2_PAGE2 = "";
    public static string TEXT_HELP3_PAGE2 = "";
    public static string TEXT_HELP4_PAGE2 = "";
    public static string TEXT_FILL_WITH_NOTE = "";
    public static string TEXT_DELETE_ALL_NOTE = "";
    public static string TEXT_SOLVE = "";
    public static string TEXT_RESET = "";
    public static string TEXT_SETNOTIME = "";
    public static string TEXT_GETHINT = "";
    public static string TEXT_ARE_YOU_SURE = "";
    public static string FACEBOOK_TEXT_MYHIGHSCORE = "";
    public static string FACEBOOK_TEXT_THINKYOU = "";
    public static string FACEBOOK_TEXT_SCORE = "";
    public static string FACEBOOK_TEXT_COMEPLAY = "";
    public static string TEXT_CONFIGMENU_LOGIN = "";
    public static string TEXT_CONFIGMENU_FACEBOOK = "";
    public static string TEXT_CONFIGMENU_LOG_TO_ACHIEVE = "";
    public static string TEXT_CONFIGMENU_LOG_TO_LEADER = "";
    public static string TEXT_CONFIGMENU_LOGIN_CONNECTED = "";
    public static string TEXT_CONFIGMENU_FACEBOOK_CONNECTED = "";
    public static string TEXT_CONFIGMENU_ACHIEVEMENTS = "";
    public static string TEXT_CONFIGMENU_LEADERBOARD = "";
    public static string TEXT_CUR_LANGUAGE = "";

    /// <summary>Makes <paramref name="szLang"/> the current language and fills every key with its texts.
    /// An id that is not one of the six, compared exactly ("English" is not "english"), selects English.</summary>
    public static void setLanguage(string szLang)
    {
        var szCandidate = s_aLanguages[0];
        foreach (var szId in s_aLanguages)
        {
            if (szLang == szId)
            {
                szCandidate = szLang;
            }
        }
        CMain.s_szLang = szCandidate;
        _setExplainTexts(Array.IndexOf(s_aLanguages, szCandidate));
        switch (szCandidate)
        {
            case LANGUAGE_1:
                _setLang1();
                break;
            case LANGUAGE_2:
                _setLang2();
                break;
            case LANGUAGE_3:
                _setLang3();
                break;
            case LANGUAGE_4:
                _setLang4();
                break;
            case LANGUAGE_5:
                _setLang5();
                break;
            default:
                _setLang0();
                break;
        }
        _setProgressTexts(Array.IndexOf(s_aLanguages, szCandidate));
        KeyTexts.Select(szCandidate);
    }

    private static void _setLang0()
    {
        TEXT_GAMEOVER = "{0} SUDOKU";
        TEXT_SOLUTIONS = "Solutions";
        TEXT_PRINT = "Print the puzzle";
        TEXT_PRINT_FAILED = "The puzzle could not be printed";
        TEXT_CUSTOM = "Custom puzzle";
        TEXT_UPCASE_CUSTOM = "CUSTOM";
        TEXT_CUSTOM_HELP = "Enter the givens, then press Play";
        TEXT_NO_SOLUTION = "This puzzle has no solution";
        TEXT_MANY_SOLUTIONS = "This puzzle has more than one solution";
        TEXT_CLASHING_GIVENS = "Two equal digits share a row, column or box";
        TEXT_NOT_A_PUZZLE = "The clipboard holds no puzzle";
        TEXT_COPIED = "Puzzle copied";
        TEXT_TIME = "GAME TIME: {0}";
        TEXT_HELP_NOTE = "NOTES AUTOFILL";
        TEXT_HELP_SOLVE = "SOLVER";
        TEXT_HELP_TIME = "SET NO TIME";
        TEXT_HELP_HINT = " HINT";
        TEXT_HELP_HINTS = " HINTS";
        TEXT_SCORE = "SCORE:";
        TEXT_PLAY = "PLAY";
        TEXT_GENERATE_SUDOKU = "GENERATING SUDOKU. PLEASE WAIT";
        TEXT_INFO_SOLVE = "(all points lost)";
        TEXT_INFO_NOTE = "(half of all points lost)";
        TEXT_INFO_HINT = "points per hint)";
        TEXT_TOP_MODE = "SELECT YOUR LEVEL";
        TEXT_EASY = "Beginner";
        TEXT_MEDIUM = "Intermediate";
        TEXT_HARD = "Advanced";
        TEXT_UPCASE_EASY = "BEGINNER";
        TEXT_UPCASE_MEDIUM = "INTERMEDIATE";
        TEXT_UPCASE_HARD = "ADVANCED";
        TEXT_HELP0 = "RULES";
        TEXT_HELP1 = "Fill in the blanks with numbers from 1 to 9. Each row, column or 3x3 block, must contain the number 1 through 9 exactly once.";
        TEXT_HELP0_PAGE2 = "HOW-TO";
        TEXT_HELP1_PAGE2 = "USE KEYBOARD OR NUMBER BUTTONS TO FILL IN THE BLANKS. THERE ARE 3 DIFFERENT CONTROL MODES:";
        TEXT_HELP1_MOB_PAGE2 = "USE NUMBER BUTTONS TO FILL BLANKS IN GAME. THERE ARE 3 DIFFERENT GAME MODES:";
        TEXT_HELP2_PAGE2 = "'CELL FIRST' MODE: Click first the cell you want to fill in, then select the number you want to enter.";
        TEXT_HELP3_PAGE2 = "'NUMBER FIRST' MODE: Select the number you want to enter first, then click the cell you want to fill in.";
        TEXT_HELP4_PAGE2 = "'MEMO' MODE: This button allows you to write down a memo in a blank.";
        TEXT_FILL_WITH_NOTE = "Fill the board with notes";
        TEXT_DELETE_ALL_NOTE = "Delete all notes";
        TEXT_SOLVE = "Solve the sudoku";
        TEXT_RESET = "Reset the sudoku";
        TEXT_SETNOTIME = "Play without time";
        TEXT_GETHINT = "Get a hint";
        TEXT_ARE_YOU_SURE = "ARE YOU SURE?";
        FACEBOOK_TEXT_MYHIGHSCORE = "My High Score";
        FACEBOOK_TEXT_THINKYOU = "Think you can beat my ";
        FACEBOOK_TEXT_SCORE = " points?";
        FACEBOOK_TEXT_COMEPLAY = "Come play this great game!";
        TEXT_CONFIGMENU_LOGIN = "Connect with Google account";
        TEXT_CONFIGMENU_FACEBOOK = "Connect with Facebook account";
        TEXT_CONFIGMENU_LOG_TO_ACHIEVE = "Login to Google, to get new achievements";
        TEXT_CONFIGMENU_LOG_TO_LEADER = "Login to Google, to see leaderboard";
        TEXT_CONFIGMENU_LOGIN_CONNECTED = "Connected with Google as ";
        TEXT_CONFIGMENU_FACEBOOK_CONNECTED = "Connected with Facebook as ";
        TEXT_CONFIGMENU_ACHIEVEMENTS = "Achievements";
        TEXT_CONFIGMENU_LEADERBOARD = "Leaderboard";
        TEXT_CUR_LANGUAGE = "English";
    }

    private static void _setLang1()
    {
        TEXT_GAMEOVER = "SUDOKU {0}";
        TEXT_SOLUTIONS = "Soluzioni";
        TEXT_PRINT = "Stampa il sudoku";
        TEXT_PRINT_FAILED = "Impossibile stampare il sudoku";
        TEXT_CUSTOM = "Sudoku personale";
        TEXT_UPCASE_CUSTOM = "PERSONALE";
        TEXT_CUSTOM_HELP = "Inserisci i numeri dati, poi premi Gioca";
        TEXT_NO_SOLUTION = "Questo sudoku non ha soluzione";
        TEXT_MANY_SOLUTIONS = "Questo sudoku ha più di una soluzione";
        TEXT_CLASHING_GIVENS = "Due cifre uguali nella stessa riga, colonna o riquadro";
        TEXT_NOT_A_PUZZLE = "Gli appunti non contengono un sudoku";
        TEXT_COPIED = "Sudoku copiato";
        TEXT_TIME = "TEMPO DI GIOCO: {0}";
        TEXT_HELP_NOTE = "NOTE AUTOMATICHE";
        TEXT_HELP_SOLVE = "RISOLUTORE";
        TEXT_HELP_TIME = "SENZA TEMPO";
        TEXT_HELP_HINT = " SUGGERIMENTO";
        TEXT_HELP_HINTS = " SUGGERIMENTI";
        TEXT_SCORE = "PUNTI:";
        TEXT_PLAY = "GIOCA";
        TEXT_GENERATE_SUDOKU = "GENERAZIONE DEL SUDOKU IN CORSO. ATTENDERE";
        TEXT_INFO_SOLVE = "(tutti i punti persi)";
        TEXT_INFO_NOTE = "(metà dei punti persi)";
        TEXT_INFO_HINT = "punti per suggerimento)";
        TEXT_TOP_MODE = "SCEGLI IL TUO LIVELLO";
        TEXT_EASY = "Principiante";
        TEXT_MEDIUM = "Intermedio";
        TEXT_HARD = "Avanzato";
        TEXT_UPCASE_EASY = "PRINCIPIANTE";
        TEXT_UPCASE_MEDIUM = "INTERMEDIO";
        TEXT_UPCASE_HARD = "AVANZATO";
        TEXT_HELP0 = "REGOLE";
        TEXT_HELP1 = "Riempi le caselle vuote con i numeri da 1 a 9. Ogni riga, colonna e blocco 3x3 deve contenere ogni numero da 1 a 9 esattamente una volta.";
        TEXT_HELP0_PAGE2 = "COME SI GIOCA";
        TEXT_HELP1_PAGE2 = "USA LA TASTIERA O I PULSANTI NUMERICI PER RIEMPIRE LE CASELLE VUOTE. CI SONO 3 DIVERSE MODALITÀ DI CONTROLLO:";
        TEXT_HELP1_MOB_PAGE2 = "USA I PULSANTI NUMERICI PER RIEMPIRE LE CASELLE VUOTE. CI SONO 3 DIVERSE MODALITÀ DI GIOCO:";
        TEXT_HELP2_PAGE2 = "MODALITÀ 'PRIMA LA CASELLA': Seleziona prima la casella che vuoi riempire, poi scegli il numero da inserire.";
        TEXT_HELP3_PAGE2 = "MODALITÀ 'PRIMA IL NUMERO': Scegli prima il numero da inserire, poi seleziona la casella che vuoi riempire.";
        TEXT_HELP4_PAGE2 = "MODALITÀ 'MEMO': Questo pulsante ti permette di annotare un promemoria in una casella vuota.";
        TEXT_FILL_WITH_NOTE = "Riempi la griglia con le note";
        TEXT_DELETE_ALL_NOTE = "Cancella tutte le note";
        TEXT_SOLVE = "Risolvi il sudoku";
        TEXT_RESET = "Resetta il sudoku";
        TEXT_SETNOTIME = "Gioca senza tempo";
        TEXT_GETHINT = "Ottieni un suggerimento";
        TEXT_ARE_YOU_SURE = "SEI SICURO?";
        FACEBOOK_TEXT_MYHIGHSCORE = "Il mio record";
        FACEBOOK_TEXT_THINKYOU = "Pensi di poter battere i miei ";
        FACEBOOK_TEXT_SCORE = " punti?";
        FACEBOOK_TEXT_COMEPLAY = "Vieni a giocare a questo fantastico gioco!";
        TEXT_CONFIGMENU_LOGIN = "Connettiti con l'account Google";
        TEXT_CONFIGMENU_FACEBOOK = "Connettiti con l'account Facebook";
        TEXT_CONFIGMENU_LOG_TO_ACHIEVE = "Accedi a Google per ottenere nuovi achievement";
        TEXT_CONFIGMENU_LOG_TO_LEADER = "Accedi a Google per vedere la classifica";
        TEXT_CONFIGMENU_LOGIN_CONNECTED = "Connesso a Google come ";
        TEXT_CONFIGMENU_FACEBOOK_CONNECTED = "Connesso a Facebook come ";
        TEXT_CONFIGMENU_ACHIEVEMENTS = "Achievement";
        TEXT_CONFIGMENU_LEADERBOARD = "Classifica";
        TEXT_CUR_LANGUAGE = "Italiano";
    }

    private static void _setLang2()
    {
        TEXT_GAMEOVER = "{0} SUDOKU";
        TEXT_SOLUTIONS = "Solutions";
        TEXT_PRINT = "Imprimer la grille";
        TEXT_PRINT_FAILED = "Impossible d'imprimer la grille";
        TEXT_CUSTOM = "Grille personnelle";
        TEXT_UPCASE_CUSTOM = "PERSONNEL";
        TEXT_CUSTOM_HELP = "Saisissez les chiffres donnés, puis appuyez sur Jouer";
        TEXT_NO_SOLUTION = "Cette grille n'a pas de solution";
        TEXT_MANY_SOLUTIONS = "Cette grille a plus d'une solution";
        TEXT_CLASHING_GIVENS = "Deux chiffres égaux dans une même ligne, colonne ou région";
        TEXT_NOT_A_PUZZLE = "Le presse-papiers ne contient pas de grille";
        TEXT_COPIED = "Grille copiée";
        TEXT_TIME = "TEMPS DE JEU: {0}";
        TEXT_HELP_NOTE = "NOTES AUTOMATIQUES";
        TEXT_HELP_SOLVE = "SOLVEUR";
        TEXT_HELP_TIME = "SANS CHRONO";
        TEXT_HELP_HINT = " INDICE";
        TEXT_HELP_HINTS = "INDICES";
        TEXT_SCORE = "SCORE:";
        TEXT_PLAY = "JOUER";
        TEXT_GENERATE_SUDOKU = "GÉNÉRATION DU SUDOKU. VEUILLEZ PATIENTER";
        TEXT_INFO_SOLVE = "(tous les points perdus)";
        TEXT_INFO_NOTE = "(la moitié des points perdus)";
        TEXT_INFO_HINT = "points par indice)";
        TEXT_TOP_MODE = "CHOISISSEZ VOTRE NIVEAU";
        TEXT_EASY = "Beginner";
        TEXT_MEDIUM = "Intermediate";
        TEXT_HARD = "Avancée";
        // The level names stay as the level menu shows them, so the end panel names the same level.
        TEXT_UPCASE_EASY = "BEGINNER";
        TEXT_UPCASE_MEDIUM = "INTERMEDIATE";
        TEXT_UPCASE_HARD = "AVANCÉE";
        TEXT_HELP0 = "RÈGLES";
        TEXT_HELP1 = "Remplissez les cases vides avec des chiffres de 1 à 9. Chaque ligne, colonne et bloc 3x3 doit contenir chaque chiffre de 1 à 9 une seule fois.";
        TEXT_HELP0_PAGE2 = "HOW-TO";
        TEXT_HELP1_PAGE2 = "UTILISEZ LE CLAVIER OU LES BOUTONS NUMÉROTÉS POUR REMPLIR LES CASES VIDES. IL Y A 3 MODES DE CONTRÔLE:";
        TEXT_HELP1_MOB_PAGE2 = "UTILISEZ LES BOUTONS NUMÉROTÉS POUR REMPLIR LES CASES VIDES. IL Y A 3 MODES DE JEU:";
        TEXT_HELP2_PAGE2 = "MODE 'CASE D'ABORD': Cliquez d'abord sur la case à remplir, puis choisissez le chiffre à inscrire.";
        TEXT_HELP3_PAGE2 = "MODE 'CHIFFRE D'ABORD': Choisissez d'abord le chiffre à inscrire, puis cliquez sur la case à remplir.";
        TEXT_HELP4_PAGE2 = "MODE 'MÉMO': Ce bouton vous permet de noter un mémo dans une case vide.";
        TEXT_FILL_WITH_NOTE = "Remplir la grille de notes";
        TEXT_DELETE_ALL_NOTE = "Effacer toutes les notes";
        TEXT_SOLVE = "Résoudre le sudoku";
        TEXT_RESET = "Reset the sudoku";
        TEXT_SETNOTIME = "Jouer sans chrono";
        TEXT_GETHINT = "Obtenir un indice";
        TEXT_ARE_YOU_SURE = "ÊTES-VOUS SÛR?";
        FACEBOOK_TEXT_MYHIGHSCORE = "Mon meilleur score";
        FACEBOOK_TEXT_THINKYOU = "Penses-tu pouvoir battre mes ";
        FACEBOOK_TEXT_SCORE = " points?";
        FACEBOOK_TEXT_COMEPLAY = "Viens jouer à ce super jeu!";
        TEXT_CONFIGMENU_LOGIN = "Se connecter avec un compte Google";
        TEXT_CONFIGMENU_FACEBOOK = "Se connecter avec un compte Facebook";
        TEXT_CONFIGMENU_LOG_TO_ACHIEVE = "Connectez-vous à Google pour obtenir de nouveaux succès";
        TEXT_CONFIGMENU_LOG_TO_LEADER = "Connectez-vous à Google pour voir le classement";
        TEXT_CONFIGMENU_LOGIN_CONNECTED = "Connecté avec Google comme ";
        TEXT_CONFIGMENU_FACEBOOK_CONNECTED = "Connecté avec Facebook comme ";
        TEXT_CONFIGMENU_ACHIEVEMENTS = "Progrès";
        TEXT_CONFIGMENU_LEADERBOARD = "Classement";
        TEXT_CUR_LANGUAGE = "Français";
    }

    private static void _setLang3()
    {
        TEXT_GAMEOVER = "{0} SUDOKU";
        TEXT_SOLUTIONS = "Soluciones";
        TEXT_PRINT = "Imprimir el sudoku";
        TEXT_PRINT_FAILED = "No se pudo imprimir el sudoku";
        TEXT_CUSTOM = "Sudoku propio";
        TEXT_UPCASE_CUSTOM = "PROPIO";
        TEXT_CUSTOM_HELP = "Escribe los números dados y pulsa Jugar";
        TEXT_NO_SOLUTION = "Este sudoku no tiene solución";
        TEXT_MANY_SOLUTIONS = "Este sudoku tiene más de una solución";
        TEXT_CLASHING_GIVENS = "Dos cifras iguales en la misma fila, columna o caja";
        TEXT_NOT_A_PUZZLE = "El portapapeles no contiene un sudoku";
        TEXT_COPIED = "Sudoku copiado";
        TEXT_TIME = "TIEMPO DE JUEGO: {0}";
        TEXT_HELP_NOTE = "NOTAS AUTOMÁTICAS";
        TEXT_HELP_SOLVE = "SOLUCIONADOR";
        TEXT_HELP_TIME = "SIN TIEMPO";
        TEXT_HELP_HINT = " INDICIO";
        TEXT_HELP_HINTS = " INDICIOS";
        TEXT_SCORE = "PUNTOS:";
        TEXT_PLAY = "JUGAR";
        TEXT_GENERATE_SUDOKU = "GENERANDO SUDOKU. ESPERE, POR FAVOR";
        TEXT_INFO_SOLVE = "(todos los puntos perdidos)";
        TEXT_INFO_NOTE = "(la mitad de los puntos perdidos)";
        TEXT_INFO_HINT = "puntos por indicio)";
        TEXT_TOP_MODE = "ELIGE TU NIVEL";
        TEXT_EASY = "Principiante";
        TEXT_MEDIUM = "Intermedio";
        TEXT_HARD = "Avanzado";
        TEXT_UPCASE_EASY = "PRINCIPIANTE";
        TEXT_UPCASE_MEDIUM = "INTERMEDIO";
        TEXT_UPCASE_HARD = "AVANZADO";
        TEXT_HELP0 = "REGLAS";
        TEXT_HELP1 = "Rellena las casillas vacías con números del 1 al 9. Cada fila, columna y bloque de 3x3 debe contener cada número del 1 al 9 exactamente una vez.";
        TEXT_HELP0_PAGE2 = "CÓMO";
        TEXT_HELP1_PAGE2 = "USA EL TECLADO O LOS BOTONES NUMÉRICOS PARA RELLENAR LAS CASILLAS VACÍAS. HAY 3 MODOS DE CONTROL DIFERENTES:";
        TEXT_HELP1_MOB_PAGE2 = "USA LOS BOTONES NUMÉRICOS PARA RELLENAR LAS CASILLAS VACÍAS. HAY 3 MODOS DE JUEGO DIFERENTES:";
        TEXT_HELP2_PAGE2 = "MODO 'PRIMERO LA CASILLA': Haz clic primero en la casilla que quieres rellenar y luego elige el número que quieres poner.";
        TEXT_HELP3_PAGE2 = "MODO 'PRIMERO EL NÚMERO': Elige primero el número que quieres poner y luego haz clic en la casilla que quieres rellenar.";
        TEXT_HELP4_PAGE2 = "MODO 'MEMO': Este botón te permite apuntar una nota en una casilla vacía.";
        TEXT_FILL_WITH_NOTE = "Rellenar el tablero con notas";
        TEXT_DELETE_ALL_NOTE = "Borrar todas las notas";
        TEXT_SOLVE = "Resolver el sudoku";
        TEXT_RESET = "Reiniciar el sudoku";
        TEXT_SETNOTIME = "Jugar sin tiempo";
        TEXT_GETHINT = "Obtener un indicio";
        TEXT_ARE_YOU_SURE = "¿ESTÁS SEGURO?";
        FACEBOOK_TEXT_MYHIGHSCORE = "Mi mejor puntuación";
        FACEBOOK_TEXT_THINKYOU = "¿Crees que puedes superar mis ";
        FACEBOOK_TEXT_SCORE = " puntos?";
        FACEBOOK_TEXT_COMEPLAY = "¡Ven a jugar a este gran juego!";
        TEXT_CONFIGMENU_LOGIN = "Conectar con la cuenta de Google";
        TEXT_CONFIGMENU_FACEBOOK = "Conectar con la cuenta de Facebook";
        TEXT_CONFIGMENU_LOG_TO_ACHIEVE = "Inicia sesión en Google para conseguir nuevos logros";
        TEXT_CONFIGMENU_LOG_TO_LEADER = "Inicia sesión en Google para ver la clasificación";
        TEXT_CONFIGMENU_LOGIN_CONNECTED = "Conectado con Google como ";
        TEXT_CONFIGMENU_FACEBOOK_CONNECTED = "Conectado con Facebook como ";
        TEXT_CONFIGMENU_ACHIEVEMENTS = "Logros";
        TEXT_CONFIGMENU_LEADERBOARD = "Clasificación";
        TEXT_CUR_LANGUAGE = "Español";
    }

    private static void _setLang4()
    {
        TEXT_GAMEOVER = "{0} SUDOKU";
        TEXT_SOLUTIONS = "Soluções";
        TEXT_PRINT = "Imprimir o sudoku";
        TEXT_PRINT_FAILED = "Não foi possível imprimir o sudoku";
        TEXT_CUSTOM = "Sudoku próprio";
        TEXT_UPCASE_CUSTOM = "PRÓPRIO";
        TEXT_CUSTOM_HELP = "Escreva os números dados e prima Jogar";
        TEXT_NO_SOLUTION = "Este sudoku não tem solução";
        TEXT_MANY_SOLUTIONS = "Este sudoku tem mais de uma solução";
        TEXT_CLASHING_GIVENS = "Dois algarismos iguais na mesma linha, coluna ou caixa";
        TEXT_NOT_A_PUZZLE = "A área de transferência não contém um sudoku";
        TEXT_COPIED = "Sudoku copiado";
        TEXT_TIME = "HORA DO JOGO: {0}";
        TEXT_HELP_NOTE = "NOTAS AUTOMÁTICAS";
        TEXT_HELP_SOLVE = "SOLUCIONADOR";
        TEXT_HELP_TIME = "SEM TEMPO";
        TEXT_HELP_HINT = " PISTA";
        TEXT_HELP_HINTS = " PISTAS";
        TEXT_SCORE = "PONTUACAO:";
        TEXT_PLAY = "JOGAR";
        TEXT_GENERATE_SUDOKU = "GERANDO SUDOKU. AGUARDE, POR FAVOR";
        TEXT_INFO_SOLVE = "(todos os pontos perdidos)";
        TEXT_INFO_NOTE = "(metade dos pontos perdidos)";
        TEXT_INFO_HINT = "pontos por pista)";
        TEXT_TOP_MODE = "ESCOLHA O SEU NÍVEL";
        TEXT_EASY = "Iniciante";
        TEXT_MEDIUM = "Medio";
        TEXT_HARD = "Avancado";
        TEXT_UPCASE_EASY = "INICIANTE";
        TEXT_UPCASE_MEDIUM = "MÉDIO";
        TEXT_UPCASE_HARD = "AVANÇADO";
        TEXT_HELP0 = "REGRAS";
        TEXT_HELP1 = "Preencha os espaços vazios com números de 1 a 9. Cada linha, coluna e bloco 3x3 deve conter cada número de 1 a 9 exatamente uma vez.";
        TEXT_HELP0_PAGE2 = "COMO FAZER";
        TEXT_HELP1_PAGE2 = "USE O TECLADO OU OS BOTÕES NUMÉRICOS PARA PREENCHER OS ESPAÇOS VAZIOS. HÁ 3 MODOS DE CONTROLE DIFERENTES:";
        TEXT_HELP1_MOB_PAGE2 = "USE OS BOTÕES NUMÉRICOS PARA PREENCHER OS ESPAÇOS VAZIOS. HÁ 3 MODOS DE JOGO DIFERENTES:";
        TEXT_HELP2_PAGE2 = "MODO 'CÉLULA PRIMEIRO': Clique primeiro na célula que você quer preencher e depois escolha o número que quer inserir.";
        TEXT_HELP3_PAGE2 = "MODO 'NÚMERO PRIMEIRO': Escolha primeiro o número que você quer inserir e depois clique na célula que quer preencher.";
        TEXT_HELP4_PAGE2 = "MODO 'MEMO': Este botão permite anotar um lembrete em um espaço vazio.";
        TEXT_FILL_WITH_NOTE = "Preencher o tabuleiro com notas";
        TEXT_DELETE_ALL_NOTE = "Apagar todas as notas";
        TEXT_SOLVE = "Resolver o sudoku";
        TEXT_RESET = "Re-inicie o soduku";
        TEXT_SETNOTIME = "Jogar sem tempo";
        TEXT_GETHINT = "Obter uma pista";
        TEXT_ARE_YOU_SURE = "TEM CERTEZA?";
        FACEBOOK_TEXT_MYHIGHSCORE = "Minha melhor pontuação";
        FACEBOOK_TEXT_THINKYOU = "Você acha que consegue superar meus ";
        FACEBOOK_TEXT_SCORE = " pontos?";
        FACEBOOK_TEXT_COMEPLAY = "Venha jogar este ótimo jogo!";
        TEXT_CONFIGMENU_LOGIN = "Conectar com a conta do Google";
        TEXT_CONFIGMENU_FACEBOOK = "Conectar com a conta do Facebook";
        TEXT_CONFIGMENU_LOG_TO_ACHIEVE = "Entre no Google para ganhar novas conquistas";
        TEXT_CONFIGMENU_LOG_TO_LEADER = "Entre no Google para ver a classificação";
        TEXT_CONFIGMENU_LOGIN_CONNECTED = "Conectada com o Google como ";
        TEXT_CONFIGMENU_FACEBOOK_CONNECTED = "Conectada com o Facebook como ";
        TEXT_CONFIGMENU_ACHIEVEMENTS = "Conquistas";
        TEXT_CONFIGMENU_LEADERBOARD = "Classificacao";
        TEXT_CUR_LANGUAGE = "Português";
    }

    private static void _setLang5()
    {
        TEXT_GAMEOVER = "{0} SUDOKU";
        TEXT_SOLUTIONS = "Lösungen";
        TEXT_PRINT = "Rätsel drucken";
        TEXT_PRINT_FAILED = "Das Rätsel konnte nicht gedruckt werden";
        TEXT_CUSTOM = "Eigenes Rätsel";
        TEXT_UPCASE_CUSTOM = "EIGENES";
        TEXT_CUSTOM_HELP = "Gib die Vorgaben ein und tippe auf Spielen";
        TEXT_NO_SOLUTION = "Dieses Rätsel hat keine Lösung";
        TEXT_MANY_SOLUTIONS = "Dieses Rätsel hat mehr als eine Lösung";
        TEXT_CLASHING_GIVENS = "Zwei gleiche Ziffern in einer Zeile, Spalte oder Box";
        TEXT_NOT_A_PUZZLE = "Die Zwischenablage enthält kein Rätsel";
        TEXT_COPIED = "Rätsel kopiert";
        TEXT_TIME = "SPIELZEIT: {0}";
        TEXT_HELP_NOTE = "AUTOMATISCHE NOTIZEN";
        TEXT_HELP_SOLVE = "LÖSER";
        TEXT_HELP_TIME = "OHNE ZEIT";
        TEXT_HELP_HINT = "HINWEIS";
        TEXT_HELP_HINTS = "HINWEIS";
        TEXT_SCORE = "SPIELSTAND:";
        TEXT_PLAY = "SPIELEN";
        TEXT_GENERATE_SUDOKU = "SUDOKU WIRD ERSTELLT. BITTE WARTEN";
        TEXT_INFO_SOLVE = "(alle Punkte verloren)";
        TEXT_INFO_NOTE = "(die Hälfte aller Punkte verloren)";
        TEXT_INFO_HINT = "(Punkte pro Hinweis)";
        TEXT_TOP_MODE = "WÄHLE DEINE STUFE";
        TEXT_EASY = "Anfänger";
        TEXT_MEDIUM = "Mittlere";
        TEXT_HARD = "Fortgeschritten";
        TEXT_UPCASE_EASY = "ANFÄNGER";
        TEXT_UPCASE_MEDIUM = "MITTLERE";
        TEXT_UPCASE_HARD = "FORTGESCHRITTEN";
        TEXT_HELP0 = "REGELN";
        TEXT_HELP1 = "Fülle die leeren Felder mit Zahlen von 1 bis 9. Jede Zeile, jede Spalte und jeder 3x3-Block muss jede Zahl von 1 bis 9 genau einmal enthalten.";
        TEXT_HELP0_PAGE2 = "SPIELANLEITUNG";
        TEXT_HELP1_PAGE2 = "BENUTZE DIE TASTATUR ODER DIE ZAHLENTASTEN, UM DIE LEEREN FELDER ZU FÜLLEN. ES GIBT 3 VERSCHIEDENE STEUERUNGSMODI:";
        TEXT_HELP1_MOB_PAGE2 = "BENUTZE DIE ZAHLENTASTEN, UM DIE LEEREN FELDER ZU FÜLLEN. ES GIBT 3 VERSCHIEDENE SPIELMODI:";
        TEXT_HELP2_PAGE2 = "MODUS 'ZUERST DAS FELD': Klicke zuerst auf das Feld, das du füllen möchtest, und wähle dann die Zahl, die du eintragen möchtest.";
        TEXT_HELP3_PAGE2 = "MODUS 'ZUERST DIE ZAHL': Wähle zuerst die Zahl, die du eintragen möchtest, und klicke dann auf das Feld, das du füllen möchtest.";
        TEXT_HELP4_PAGE2 = "MODUS 'MEMO': Mit dieser Taste kannst du eine Notiz in ein leeres Feld schreiben.";
        TEXT_FILL_WITH_NOTE = "Das Spielfeld mit Notizen füllen";
        TEXT_DELETE_ALL_NOTE = "Alle Notizen löschen";
        TEXT_SOLVE = "Das Sudoku lösen";
        TEXT_RESET = "Setze das Sudoku rück";
        TEXT_SETNOTIME = "Ohne Zeit spielen";
        TEXT_GETHINT = "Einen Hinweis erhalten";
        TEXT_ARE_YOU_SURE = "BIST DU SICHER?";
        FACEBOOK_TEXT_MYHIGHSCORE = "Mein Highscore";
        FACEBOOK_TEXT_THINKYOU = "Glaubst du, du kannst meine ";
        FACEBOOK_TEXT_SCORE = " Punkte schlagen?";
        FACEBOOK_TEXT_COMEPLAY = "Komm und spiel dieses tolle Spiel!";
        TEXT_CONFIGMENU_LOGIN = "Mit Google-Konto verbinden";
        TEXT_CONFIGMENU_FACEBOOK = "Mit Facebook-Konto verbinden";
        TEXT_CONFIGMENU_LOG_TO_ACHIEVE = "Melde dich bei Google an, um neue Erfolge zu erhalten";
        TEXT_CONFIGMENU_LOG_TO_LEADER = "Melde dich bei Google an, um die Rangliste zu sehen";
        TEXT_CONFIGMENU_LOGIN_CONNECTED = "Verbunden mit Google als";
        TEXT_CONFIGMENU_FACEBOOK_CONNECTED = "Verbunden mit Facebook als ";
        TEXT_CONFIGMENU_ACHIEVEMENTS = "Leistung";
        TEXT_CONFIGMENU_LEADERBOARD = "Rangliste";
        TEXT_CUR_LANGUAGE = "Deutsch";
    }
}
