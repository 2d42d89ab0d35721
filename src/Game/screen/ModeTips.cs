namespace Sudoku.Game;

// Like CLang's, these texts live in this UTF-8 source file and nowhere else.

/// <summary>What the pointer over a mode button says it does, in its state now, in CLang's languages.</summary>
public static class ModeTips
{
    // Notes on, notes off, cell first, number first, delete; in CLang's order of languages.
    private static readonly string[][] s_aTips =
    [
        ["Notes: on", "Notes: off", "Cell first, then number", "Number first, then cell", "Delete"],
        ["Note: sì", "Note: no", "Prima la casella, poi il numero", "Prima il numero, poi la casella", "Cancella"],
        ["Notes : oui", "Notes : non", "D'abord la case, puis le chiffre", "D'abord le chiffre, puis la case", "Effacer"],
        ["Notas: sí", "Notas: no", "Primero la casilla, luego el número", "Primero el número, luego la casilla", "Borrar"],
        ["Notas: sim", "Notas: não", "Primeiro a casa, depois o número", "Primeiro o número, depois a casa", "Apagar"],
        ["Notizen: an", "Notizen: aus", "Erst das Feld, dann die Zahl", "Erst die Zahl, dann das Feld", "Löschen"],
    ];

    private static string[] Texts => s_aTips[Math.Max(0, Array.IndexOf(CLang.s_aLanguages, CMain.s_szLang))];

    public static string Notes(bool bOn) => Texts[bOn ? 0 : 1];

    public static string Order(bool bCellFirst) => Texts[bCellFirst ? 2 : 3];

    public static string Delete() => Texts[4];
}
