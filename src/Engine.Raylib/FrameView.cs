using System.Numerics;

namespace Sudoku.Engine.Raylib;

/// <summary>
/// How world units land on a drawing target: origin at the target's centre, y up, and as many
/// pixels per unit as make the camera's orthographic half-height fill half the target's height
/// (the mapping of <see cref="EngineRuntime.ToPixels"/>, so what is drawn is where the pointer hits).
/// </summary>
/// <param name="Width">Target width in window pixels.</param>
/// <param name="Height">Target height in window pixels.</param>
/// <param name="OrthographicSize">The camera's half-height, world units.</param>
/// <param name="RenderScale">Framebuffer pixels per window pixel (2 on a high-density screen).</param>
internal readonly record struct FrameView(int Width, int Height, float OrthographicSize, float RenderScale)
{
    public float PixelsPerUnit => Height / (2f * OrthographicSize);

    public Vector2 ToPixels(Vector3 world) =>
        new(Width * 0.5f + world.X * PixelsPerUnit, Height * 0.5f - world.Y * PixelsPerUnit);
}
