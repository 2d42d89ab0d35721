namespace Sudoku.Engine;

/// <summary>What the application may ask of the machine it runs on.</summary>
public interface IApplicationService
{
    /// <summary>The system language by its English name ("English", "Italian", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>The folder where the application may keep files.</summary>
    string PersistentDataPath { get; }

    /// <summary>Whether the desktop asks applications for a dark look; false where it does not say.</summary>
    bool SystemPrefersDark { get; }

    /// <summary>Whether the desktop asks applications for higher contrast; false where it does not say.</summary>
    bool SystemPrefersContrast { get; }

    /// <summary>Whether the desktop asks applications for less motion (animations off); false where it does not say.</summary>
    bool SystemPrefersReducedMotion { get; }

    /// <summary>How many times the usual size the desktop draws its texts (1.5 for 150 %); 1 where it does not say.</summary>
    double SystemTextScale { get; }

    /// <summary>Opens an address outside the game (the desktop's browser).</summary>
    void OpenUrl(string url);

    /// <summary>Opens a file the game wrote (a printed sheet) in the desktop's viewer for its kind.</summary>
    void OpenFile(string path);

    /// <summary>Asks the application to end after the current frame.</summary>
    void Quit();

    /// <summary>Whether <see cref="Quit"/> has been called.</summary>
    bool QuitRequested { get; }
}
