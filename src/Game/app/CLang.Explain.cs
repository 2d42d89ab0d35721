namespace Sudoku.Game;

/// <summary>The texts of the Explain tool and of puzzle grades, one row per language in the order
/// of <see cref="s_aLanguages"/>.</summary>
public static partial class CLang
{
    public static string TEXT_EXPLAIN = "";
    public static string TEXT_APPLY = "";
    public static string TEXT_EXPLAIN_PLACE = "";
    public static string TEXT_EXPLAIN_REMOVE = "";
    public static string TEXT_EXPLAIN_GUESS = "";
    public static string TEXT_EXPLAIN_WRONG = "";

    private static readonly string[][] s_aExplainTexts =
    [
        [
            "Explain a step", "Apply",
            "{0}: {1} goes in row {2}, column {3}. The blue cells show why.",
            "{0}: the blue cells show that {1} can be removed from the yellow cells.",
            "No technique applies here. Trying shows that {0} goes in row {1}, column {2}.",
            "The {0} in row {1}, column {2} is wrong. Remove it first.",
        ],
        [
            "Spiega un passo", "Applica",
            "{0}: il {1} va nella riga {2}, colonna {3}. Le celle blu mostrano perché.",
            "{0}: le celle blu mostrano che {1} si può togliere dalle celle gialle.",
            "Qui non si applica nessuna tecnica. Provando si trova che il {0} va nella riga {1}, colonna {2}.",
            "Il {0} nella riga {1}, colonna {2} è sbagliato. Toglilo prima.",
        ],
        [
            "Expliquer une étape", "Appliquer",
            "{0} : le {1} va en ligne {2}, colonne {3}. Les cases bleues montrent pourquoi.",
            "{0} : les cases bleues montrent que {1} peut être retiré des cases jaunes.",
            "Aucune technique ne s'applique ici. En essayant, on trouve que le {0} va en ligne {1}, colonne {2}.",
            "Le {0} en ligne {1}, colonne {2} est faux. Retirez-le d'abord.",
        ],
        [
            "Explicar un paso", "Aplicar",
            "{0}: el {1} va en la fila {2}, columna {3}. Las casillas azules muestran por qué.",
            "{0}: las casillas azules muestran que {1} se puede quitar de las casillas amarillas.",
            "Aquí no se aplica ninguna técnica. Probando se ve que el {0} va en la fila {1}, columna {2}.",
            "El {0} de la fila {1}, columna {2} es incorrecto. Quítalo primero.",
        ],
        [
            "Explicar um passo", "Aplicar",
            "{0}: o {1} vai na linha {2}, coluna {3}. As casas azuis mostram porquê.",
            "{0}: as casas azuis mostram que {1} pode ser retirado das casas amarelas.",
            "Aqui não se aplica nenhuma técnica. Tentando, vê-se que o {0} vai na linha {1}, coluna {2}.",
            "O {0} na linha {1}, coluna {2} está errado. Retire-o primeiro.",
        ],
        [
            "Einen Schritt erklären", "Anwenden",
            "{0}: Die {1} gehört in Zeile {2}, Spalte {3}. Die blauen Zellen zeigen, warum.",
            "{0}: Die blauen Zellen zeigen, dass {1} aus den gelben Zellen gestrichen werden kann.",
            "Hier hilft keine Technik. Durch Probieren ergibt sich: Die {0} gehört in Zeile {1}, Spalte {2}.",
            "Die {0} in Zeile {1}, Spalte {2} ist falsch. Entferne sie zuerst.",
        ],
    ];

    // In the order of SolveTechnique, None first.
    private static readonly string[][] s_aTechniqueTexts =
    [
        [
            "", "Full house", "Naked single", "Hidden single", "Locked candidates (pointing)", "Locked candidates (claiming)",
            "Naked pair", "Hidden pair", "Naked triple", "Hidden triple", "Naked quad", "Hidden quad",
            "X-Wing", "Swordfish", "Jellyfish", "XY-Wing", "XYZ-Wing", "W-Wing", "Simple colouring", "Unique rectangle", "Guess",
        ],
        [
            "", "Ultima cella libera", "Candidato unico", "Singolo nascosto", "Candidati bloccati (puntamento)", "Candidati bloccati (rivendicazione)",
            "Coppia nuda", "Coppia nascosta", "Tripla nuda", "Tripla nascosta", "Quadrupla nuda", "Quadrupla nascosta",
            "X-Wing", "Pesce spada", "Medusa", "XY-Wing", "XYZ-Wing", "W-Wing", "Colorazione semplice", "Rettangolo unico", "Tentativo",
        ],
        [
            "", "Dernière case libre", "Singleton nu", "Singleton caché", "Candidats verrouillés (pointage)", "Candidats verrouillés (revendication)",
            "Paire nue", "Paire cachée", "Triplet nu", "Triplet caché", "Quadruplet nu", "Quadruplet caché",
            "X-Wing", "Espadon", "Méduse", "XY-Wing", "XYZ-Wing", "W-Wing", "Coloriage simple", "Rectangle unique", "Essai",
        ],
        [
            "", "Última casilla libre", "Candidato único", "Único oculto", "Candidatos bloqueados (apuntando)", "Candidatos bloqueados (reclamando)",
            "Pareja desnuda", "Pareja oculta", "Trío desnudo", "Trío oculto", "Cuarteto desnudo", "Cuarteto oculto",
            "X-Wing", "Pez espada", "Medusa", "XY-Wing", "XYZ-Wing", "W-Wing", "Coloreado simple", "Rectángulo único", "Prueba",
        ],
        [
            "", "Última casa livre", "Candidato único", "Único oculto", "Candidatos bloqueados (apontando)", "Candidatos bloqueados (reivindicando)",
            "Par nu", "Par oculto", "Trio nu", "Trio oculto", "Quarteto nu", "Quarteto oculto",
            "X-Wing", "Peixe-espada", "Água-viva", "XY-Wing", "XYZ-Wing", "W-Wing", "Coloração simples", "Retângulo único", "Tentativa",
        ],
        [
            "", "Letzte freie Zelle", "Nackter Single", "Versteckter Single", "Blockierte Kandidaten (Zeiger)", "Blockierte Kandidaten (Anspruch)",
            "Nacktes Paar", "Verstecktes Paar", "Nacktes Tripel", "Verstecktes Tripel", "Nacktes Quadrupel", "Verstecktes Quadrupel",
            "X-Wing", "Schwertfisch", "Qualle", "XY-Wing", "XYZ-Wing", "W-Wing", "Einfaches Färben", "Eindeutiges Rechteck", "Probieren",
        ],
    ];

    // In the order of PuzzleGrade, None first.
    private static readonly string[][] s_aGradeTexts =
    [
        ["", "Easy", "Medium", "Hard", "Expert", "Extreme"],
        ["", "Facile", "Medio", "Difficile", "Esperto", "Estremo"],
        ["", "Facile", "Moyen", "Difficile", "Expert", "Extrême"],
        ["", "Fácil", "Medio", "Difícil", "Experto", "Extremo"],
        ["", "Fácil", "Médio", "Difícil", "Especialista", "Extremo"],
        ["", "Leicht", "Mittel", "Schwer", "Experte", "Extrem"],
    ];

    // English until a language is chosen. These come after the tables: static fields are made in order.

    /// <summary>The name of each <see cref="SolveTechnique"/>, by its value.</summary>
    public static string[] s_aTechniqueNames = s_aTechniqueTexts[0];

    /// <summary>The name of each <see cref="PuzzleGrade"/>, by its value.</summary>
    public static string[] s_aGradeNames = s_aGradeTexts[0];

    private static void _setExplainTexts(int iLanguage)
    {
        var aTexts = s_aExplainTexts[iLanguage];
        TEXT_EXPLAIN = aTexts[0];
        TEXT_APPLY = aTexts[1];
        TEXT_EXPLAIN_PLACE = aTexts[2];
        TEXT_EXPLAIN_REMOVE = aTexts[3];
        TEXT_EXPLAIN_GUESS = aTexts[4];
        TEXT_EXPLAIN_WRONG = aTexts[5];
        s_aTechniqueNames = s_aTechniqueTexts[iLanguage];
        s_aGradeNames = s_aGradeTexts[iLanguage];
    }
}
