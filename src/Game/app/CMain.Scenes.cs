using System.Collections;
using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>The application object's own side: its creation steps and the scene changes.</summary>
public sealed partial class CMain
{
    /// <summary>settings.STATE_LOADING at creation, STATE_MENU on the way to a menu, STATE_GAME on the way to "game".</summary>
    internal int _iState;

    /// <summary>What the main menu opens over itself when it is loaded with it.</summary>
    public enum MenuArrival
    {
        /// <summary>The statistics on the days' tab, with the calendar.</summary>
        Calendar,
    }

    /// <summary>Goes back to the main menu.</summary>
    public void gotoMenu()
    {
        _iState = settings.STATE_MENU;
        SceneManager.LoadScene("menu");
    }

    /// <summary>Goes back to the main menu with the calendar of the days open over it.</summary>
    public void gotoCalendar()
    {
        _iState = settings.STATE_MENU;
        SceneManager.LoadScene("menu", MenuArrival.Calendar);
    }

    /// <summary>Goes on to the level menu.</summary>
    public void gotoModeMenu()
    {
        _iState = settings.STATE_MENU;
        SceneManager.LoadScene("modemenu");
    }

    /// <summary>Goes on to the practice list, from the level menu.</summary>
    public void gotoPractice()
    {
        _iState = settings.STATE_MENU;
        SceneManager.LoadScene("practice");
    }

    /// <summary>Starts a game of level <paramref name="iModeSelection"/> (<see cref="settings.MODE_EASY"/> to
    /// <see cref="settings.MODE_HARD"/>).</summary>
    public void gotoGame(int iModeSelection) => gotoGame(GameStart.New(iModeSelection));

    /// <summary>Opens the game scene on <paramref name="oStart"/>: a new puzzle, one of the player's own, or a
    /// saved game. The level becomes the one last chosen.</summary>
    public void gotoGame(GameStart oStart)
    {
        ArgumentNullException.ThrowIfNull(oStart);
        _iState = settings.STATE_GAME;
        s_iDifficultyMode = oStart.Level;
        SceneManager.LoadScene("game", oStart);
    }

    /// <summary>Opens the puzzle of <paramref name="date"/>: its unfinished game as it was left, or a new game
    /// of it, which replaces the unfinished game of another day once the player says yes over <paramref name="oAskOver"/>.
    /// A game opened <paramref name="bFromCalendar"/> goes back to it at its end.</summary>
    public void gotoDailyGame(DateOnly date, Transform oAskOver, bool bFromCalendar = false)
    {
        void Start() => gotoGame(DailyGames.StartOf(date) with { FromCalendar = bFromCalendar });
        if (DailyGames.Replaces(date))
        {
            CConfirmPanel.askNewGame(oAskOver, Start);
            return;
        }
        Start();
    }

    /// <summary>Starts a game of the player's own: <paramref name="oPuzzle"/> at once, or without one an
    /// empty board on which the player enters the givens.</summary>
    public void gotoCustomGame(PuzzleStart? oPuzzle) => gotoGame(GameStart.Custom(oPuzzle));

    /// <summary>
    /// Runs when the scene that holds the application object is created, before any screen sets itself up.
    /// A copy that comes with a later load of "menu" removes its object but still runs every step against
    /// the shared state, which leaves the first object in <see cref="s_oMain"/> and one survivor.
    /// </summary>
    protected override void Awake()
    {
        if (s_oMain is null)
        {
            s_oMain = this;
            StartCoroutine(_prepareGrader());
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
        _iState = settings.STATE_LOADING;
        game_utils.sizeHandler();
        GameObject.DontDestroyOnLoad(GameObject);
        Application.TargetFrameRate = settings.FRAMERATE;
        if (s_bFirstTimePlay)
        {
            s_szLang = Preferences.StartLanguage();
            CLang.setLanguage(s_szLang);
            s_bAudioActive = Preferences.StartAudio();
            ThemeChoice.Apply(Preferences.StartTheme());
            MistakeChoice.Apply(Preferences.StartMistakes());
        }
        // The engine's tweens are new with every engine, so the motion is put in force at every start.
        MotionChoice.Apply(Preferences.StartMotion());
        TextScaleChoice.Apply(Preferences.StartTextScale());
    }

    /// <summary>Once the first frame is up, the puzzle grader is compiled on a worker: a game rates its
    /// puzzle in the frame that starts play, and compiling the grader there made that frame long.</summary>
    private static IEnumerator _prepareGrader()
    {
        yield return null;
        yield return null;
        PuzzleGrader.Prepare();
    }

    /// <summary>Fits the canvas again, so that the new scene's screens lay themselves out with fresh offsets.</summary>
    protected override void OnSceneLoaded(string sceneName) => game_utils.sizeHandler();

    /// <summary>Fits the canvas to the window's new size; the game screen lays itself out again with it.</summary>
    protected override void OnScreenResized() => game_utils.sizeHandler();
}
