using System.Numerics;

namespace Sudoku.Engine.Raylib.Tests;

public sealed class MappingTests
{
    [Theory]
    [InlineData(540, 960, 9.6f)]
    [InlineData(1536, 2048, 7.2f)]
    [InlineData(800, 450, 5.4f)]
    public void Drawing_puts_a_world_point_on_the_pixel_where_the_engine_routes_the_pointer(int width, int height, float halfHeight)
    {
        using var engine = new EngineRuntime(EngineOptions.Headless(Path.GetTempPath(), new HeadlessBackend(width, height)));
        engine.Camera.OrthographicSize = halfHeight;
        var view = new FrameView(width, height, halfHeight, RenderScale: 1f);
        foreach (var world in (Vector3[])[new(0, 0, 0), new(5.4f, -9.6f, 3), new(-2.25f, 4.5f, -1)])
        {
            var drawn = view.ToPixels(world);
            Assert.Equal(engine.ToPixels(new Vector2(world.X, world.Y)), drawn);
            Assert.Equal(new Vector2(world.X, world.Y), engine.ToWorld(drawn), new Vector2Comparer(1e-4f));
        }
    }

    [Fact]
    public void Text_is_rasterised_at_its_size_or_at_most_an_eighth_larger()
    {
        for (var size = 1f; size < 256f; size += 0.37f)
        {
            var atlas = FontCache.BucketFor(size);
            Assert.InRange(atlas, size - 0.01f, size * 1.125f + 1f);
        }
        Assert.Equal(25, FontCache.BucketFor(25.000_5f));
    }

    [Fact]
    public void The_font_set_covers_the_letters_of_the_six_languages()
    {
        var set = FontCache.Codepoints().ToHashSet();
        const string letters = "ÀÁÂÃÄÇÈÉÊËÌÍÎÏÑÒÓÔÕÖÙÚÛÜÝŸŒ àáâãäçèéêëìíîïñòóôõöùúûüýÿœß ¿¡«»‘’“”„–—…€ºª";
        Assert.All(letters.Where(c => c != ' '), c => Assert.Contains((int)c, set));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
