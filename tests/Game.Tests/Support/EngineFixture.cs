using System.Numerics;
using Sudoku.Engine;

namespace Sudoku.Game.Tests.Support;

/// <summary>
/// A fresh headless engine for one test, with the game's components and assets, a driver for the
/// pointer and a log kept in memory. The statics this fixture's tests touch are reset when it is
/// made and again when it is disposed.
/// </summary>
public sealed class EngineFixture : IDisposable
{
    /// <summary>A window pixel far from the screen's centre, where the tests put no widget.</summary>
    private static readonly Vector2 s_emptyPixel = new(10, 10);

    /// <summary>A 1080 x 1920 screen at 160 dpi; frames of 1/60 s unless <paramref name="frameSeconds"/> says otherwise.</summary>
    public EngineFixture(float? frameSeconds = null)
    {
        GameStatics.Reset();
        Backend = new HeadlessBackend { FrameSeconds = frameSeconds ?? 1f / 60f };
        Runtime = new EngineRuntime(GameEngine.Options(Backend) with { Log = Log });
        Driver = new EngineDriver(Runtime);
    }

    public HeadlessBackend Backend { get; }

    public MemoryLogSink Log { get; } = new();

    public EngineRuntime Runtime { get; }

    public EngineDriver Driver { get; }

    /// <summary>A widget as a scene gives it: a sprite object with a 1 x 1 collider, at the screen's centre.</summary>
    public static T Widget<T>(Vector3? restScale = null) where T : Component, new()
    {
        var widget = new GameObject(typeof(T).Name);
        widget.Transform.LocalScale = restScale ?? Vector3.One;
        widget.AddComponent<SpriteRenderer>();
        widget.AddComponent<BoxCollider2D>();
        return widget.AddComponent<T>();
    }

    public static Sprite LoadSprite(string path) =>
        Resources.Load<Sprite>(path) ?? throw new InvalidOperationException($"no test sprite at {path}");

    /// <summary>Moves the pointer over the centre of <paramref name="widget"/>'s collider.</summary>
    public void PointAt(Component widget) => Driver.PointAt(widget.GameObject);

    /// <summary>Moves the pointer where no widget is.</summary>
    public void PointAtNothing() => Driver.MovePointer(s_emptyPixel.X, s_emptyPixel.Y);

    /// <summary>Presses at the pointer and lets that frame run.</summary>
    public void PressFrame()
    {
        Driver.Press();
        Driver.Frames(1);
    }

    /// <summary>Releases at the pointer and lets that frame run.</summary>
    public void ReleaseFrame()
    {
        Driver.Release();
        Driver.Frames(1);
    }

    /// <summary>Moves the pointer to <paramref name="widget"/>, presses in one frame and releases in the next.</summary>
    public void Click(Component widget)
    {
        PointAt(widget);
        PressFrame();
        ReleaseFrame();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        GameStatics.Reset();
    }
}
