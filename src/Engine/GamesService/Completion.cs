namespace Sudoku.Engine;

/// <summary>How a games service answers: on the main thread, in the posted-messages step of the next frame.</summary>
internal static class Completion
{
    public static void Deliver<T>(Action<T>? completion, T result)
    {
        if (completion is not null)
        {
            EngineRuntime.Current.Post(() => completion(result));
        }
    }
}
