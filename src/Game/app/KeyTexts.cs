namespace Sudoku.Game;

// Like CLang's, these texts live in this UTF-8 source file and nowhere else.

/// <summary>The texts of play from the keyboard and of the pause: filled for the language CLang
/// selects, whenever it selects one.</summary>
public static class KeyTexts
{
    /// <summary>The pause card's title.</summary>
    public static string Paused { get; private set; } = "";

    /// <summary>The heading of the help page of keys.</summary>
    public static string KeysTitle { get; private set; } = "";

    /// <summary>The help page of keys: one key or group of keys a line, with what it does.</summary>
    public static string KeysList { get; private set; } = "";

    /// <summary>Fills the texts for <paramref name="language"/>, one of CLang's ids; any other selects English.</summary>
    public static void Select(string language)
    {
        (Paused, KeysTitle, KeysList) = language switch
        {
            CLang.LANGUAGE_1 => ("In pausa", "TASTI", string.Join('\n',
                "Frecce, H J K L: sposta la selezione",
                "1–9: scrivi una cifra (Maiusc: una nota)",
                "0, Backspace, Canc: svuota la casella",
                "Invio, Spazio: premi la casella scelta",
                "N: modalità memo sì o no",
                "Ctrl+Z: annulla · Ctrl+Y: ripeti",
                "P: pausa · F1 o ?: aiuto",
                "Esc: chiudi un pannello o lascia la partita",
                "Tab, frecce, Invio: i pulsanti dei menu")),
            CLang.LANGUAGE_2 => ("En pause", "TOUCHES", string.Join('\n',
                "Flèches, H J K L : déplacer la sélection",
                "1–9 : écrire un chiffre (Maj : une note)",
                "0, Retour arrière, Suppr : vider la case",
                "Entrée, Espace : appuyer sur la case choisie",
                "N : mode mémo oui ou non",
                "Ctrl+Z : annuler · Ctrl+Y : rétablir",
                "P : pause · F1 ou ? : aide",
                "Échap : fermer un panneau ou quitter la partie",
                "Tab, flèches, Entrée : les boutons des menus")),
            CLang.LANGUAGE_3 => ("En pausa", "TECLAS", string.Join('\n',
                "Flechas, H J K L: mover la selección",
                "1–9: escribir una cifra (Mayús: una nota)",
                "0, Retroceso, Supr: vaciar la casilla",
                "Intro, Espacio: pulsar la casilla elegida",
                "N: modo memo sí o no",
                "Ctrl+Z: deshacer · Ctrl+Y: rehacer",
                "P: pausa · F1 o ?: ayuda",
                "Esc: cerrar un panel o salir de la partida",
                "Tab, flechas, Intro: los botones de los menús")),
            CLang.LANGUAGE_4 => ("Em pausa", "TECLAS", string.Join('\n',
                "Setas, H J K L: mover a seleção",
                "1–9: escrever um algarismo (Shift: uma nota)",
                "0, Backspace, Delete: limpar a casa",
                "Enter, Espaço: pressionar a casa escolhida",
                "N: modo memo sim ou não",
                "Ctrl+Z: desfazer · Ctrl+Y: refazer",
                "P: pausa · F1 ou ?: ajuda",
                "Esc: fechar um painel ou sair do jogo",
                "Tab, setas, Enter: os botões dos menus")),
            CLang.LANGUAGE_5 => ("Pausiert", "TASTEN", string.Join('\n',
                "Pfeile, H J K L: Auswahl bewegen",
                "1–9: Ziffer eintragen (Umschalt: Notiz)",
                "0, Rücktaste, Entf: Feld leeren",
                "Eingabe, Leertaste: gewähltes Feld drücken",
                "N: Memo-Modus ein oder aus",
                "Strg+Z: rückgängig · Strg+Y: wiederholen",
                "P: Pause · F1 oder ?: Hilfe",
                "Esc: Fenster schließen oder Spiel verlassen",
                "Tab, Pfeile, Eingabe: Knöpfe der Menüs")),
            _ => ("Paused", "KEYS", string.Join('\n',
                "Arrows, H J K L: move the selection",
                "1–9: write a digit (Shift: a note)",
                "0, Backspace, Delete: clear the cell",
                "Enter, Space: press the selected cell",
                "N: memo mode on or off",
                "Ctrl+Z: undo · Ctrl+Y: redo",
                "P: pause · F1 or ?: help",
                "Escape: close a panel or leave the game",
                "Tab, arrows, Enter: the buttons of the menus")),
        };
    }
}
