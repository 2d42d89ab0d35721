using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// The screens find their parts by exact child names, which bind the code to the scene files. A missing
/// name is a broken scene file: it stops the set-up with a message naming the file and the name.
/// </summary>
internal static class CSceneContract
{
    /// <summary>The direct child <paramref name="szName"/> of <paramref name="oParent"/>.</summary>
    public static Transform find(Transform oParent, string szName) =>
        SceneParts.Find(oParent.GameObject, szName, _file()).Transform;

    /// <summary>The component <typeparamref name="T"/> on the direct child <paramref name="szName"/>.</summary>
    public static T find<T>(Transform oParent, string szName) where T : class =>
        SceneParts.Find<T>(oParent.GameObject, szName, _file());

    /// <summary>The text component of a label: the child "Text" of <paramref name="oLabel"/>.</summary>
    public static Text text(Transform oLabel) => find<Text>(oLabel, "Text");

    // The screens of the shell are parts of scenes, so the file is the scene loaded last.
    private static string _file() => $"scenes/{SceneManager.ActiveSceneName}.json";
}
