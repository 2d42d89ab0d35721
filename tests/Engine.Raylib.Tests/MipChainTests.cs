namespace Sudoku.Engine.Raylib.Tests;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, new[] { 1, 1 })]
    [InlineData(8, 8, new[] { 8, 8, 4, 4, 2, 2, 1, 1 })]
    [InlineData(5, 3, new[] { 5, 3, 2, 1, 1, 1 })]
    [InlineData(2, 9, new[] { 2, 9, 1, 4, 1, 2, 1, 1 })]
    public void Levels_halve_down_to_one_texel_as_the_driver_expects_them(int width, int height, int[] sizes)
    {
        var levels = MipChain.LevelCount(width, height);
        Assert.Equal(sizes.Length / 2, levels);
        var chain = MipChain.Build(new byte[width * height * 4], width, height);
        Assert.Equal(Enumerable.Range(0, levels).Sum(i => sizes[2 * i] * sizes[2 * i + 1] * 4), chain.Length);
    }

    [Fact]
    public void Colour_is_premultiplied_before_it_is_averaged_so_a_soft_edge_does_not_darken()
    {
        // A 2 x 2 picture: opaque white, half-transparent red, and two clear texels whose colour is black.
        byte[] pixels = [255, 255, 255, 255, 255, 0, 0, 128, 0, 0, 0, 0, 0, 0, 0, 0];
        var chain = MipChain.Build(pixels, 2, 2);
        Assert.Equal(new byte[] { 255, 255, 255, 255, 128, 0, 0, 128 }, chain[..8]);
        // Mean of (255,255,255,255), (128,0,0,128) and two zeros: the colour stays in proportion to the alpha.
        Assert.Equal(new byte[] { 96, 64, 64, 96 }, chain[16..]);
    }
}
