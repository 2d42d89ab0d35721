using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.BareWindow;

/// <summary>
/// What a bare Raylib-cs program costs: a window of the game's default size with Raylib's usual flags
/// for a game like ours (resizable, high-density aware, 4x multisampling; with <c>--no-msaa</c> none,
/// as the game itself draws), cleared and drawn until it is closed or killed. The first frame is
/// reported the way the game reports its own.
/// </summary>
public static class Program
{
    /// <summary>Opens the window and draws it until it is closed.</summary>
    public static int Main(string[] args)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        var multisampled = !args.Contains("--no-msaa");
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0));
        InitWindow(540, 960, "Bare");
        SetTargetFPS(60);
        var first = true;
        while (!WindowShouldClose())
        {
            BeginDrawing();
            ClearBackground(Color.RayWhite);
            EndDrawing();
            if (first)
            {
                first = false;
                using var self = Process.GetCurrentProcess();
                Console.Out.WriteLine($"First frame drawn {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after start.");
                Console.Out.Flush();
            }
        }
        CloseWindow();
        return 0;
    }
}
