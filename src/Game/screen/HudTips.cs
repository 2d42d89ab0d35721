namespace Sudoku.Game;

// Like CLang's, these texts live in this UTF-8 source file and nowhere else.

/// <summary>What the pointer over a button of the game screen says it does, in CLang's languages: the mode
/// buttons in their state now, the icons and the play bar with their keys.</summary>
public static class HudTips
{
    // Notes on, notes off, cell first, number first, delete, help, options, sound on, sound off, leave,
    // undo, pause, redo; in CLang's order of languages.
    private static readonly string[][] s_tips =
    [
        ["Notes: on", "Notes: off", "Cell first, then number", "Number first, then cell", "Delete", "Help (F1)", "Options", "Sound: on", "Sound: off", "Leave the game (Esc)", "Undo (Ctrl+Z)", "Pause (P)", "Redo (Ctrl+Y)"],
        ["Note: sì", "Note: no", "Prima la casella, poi il numero", "Prima il numero, poi la casella", "Cancella", "Aiuto (F1)", "Opzioni", "Suono: sì", "Suono: no", "Esci dalla partita (Esc)", "Annulla (Ctrl+Z)", "Pausa (P)", "Ripeti (Ctrl+Y)"],
        ["Notes : oui", "Notes : non", "D'abord la case, puis le chiffre", "D'abord le chiffre, puis la case", "Effacer", "Aide (F1)", "Options", "Son : oui", "Son : non", "Quitter la partie (Échap)", "Annuler (Ctrl+Z)", "Pause (P)", "Rétablir (Ctrl+Y)"],
        ["Notas: sí", "Notas: no", "Primero la casilla, luego el número", "Primero el número, luego la casilla", "Borrar", "Ayuda (F1)", "Opciones", "Sonido: sí", "Sonido: no", "Salir de la partida (Esc)", "Deshacer (Ctrl+Z)", "Pausa (P)", "Rehacer (Ctrl+Y)"],
        ["Notas: sim", "Notas: não", "Primeiro a casa, depois o número", "Primeiro o número, depois a casa", "Apagar", "Ajuda (F1)", "Opções", "Som: sim", "Som: não", "Sair do jogo (Esc)", "Desfazer (Ctrl+Z)", "Pausa (P)", "Refazer (Ctrl+Y)"],
        ["Notizen: an", "Notizen: aus", "Erst das Feld, dann die Zahl", "Erst die Zahl, dann das Feld", "Löschen", "Hilfe (F1)", "Optionen", "Ton: an", "Ton: aus", "Spiel verlassen (Esc)", "Rückgängig (Strg+Z)", "Pause (P)", "Wiederholen (Strg+Y)"],
    ];

    private static string[] Texts => s_tips[Math.Max(0, Array.IndexOf(CLang.s_aLanguages, CMain.s_szLang))];

    public static string Notes(bool on) => Texts[on ? 0 : 1];

    public static string Order(bool cellFirst) => Texts[cellFirst ? 2 : 3];

    public static string Delete() => Texts[4];

    public static string Help() => Texts[5];

    public static string Options() => Texts[6];

    public static string Sound(bool on) => Texts[on ? 7 : 8];

    public static string Leave() => Texts[9];

    public static string Undo() => Texts[10];

    public static string Pause() => Texts[11];

    public static string Redo() => Texts[12];
}
