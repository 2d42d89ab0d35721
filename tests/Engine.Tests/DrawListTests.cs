using Sudoku.Engine.Tests.Support;

namespace Sudoku.Engine.Tests;

public sealed class DrawListTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Items_come_back_to_front_with_world_values_and_their_drawn_size_and_nothing_invisible()
    {
        _engine.Png("sprites/dot", 400).Scene("s", """
            [ { "name": "Near", "position": [0, 0, -1], "components": [ { "type": "SpriteRenderer", "Sprite": "sprites/dot" } ] },
              { "name": "Far", "position": [1, 2, 5], "scale": [2, 2, 1], "components": [
                  { "type": "SpriteRenderer", "Sprite": "sprites/dot", "Size": [10.8, 19.2] } ],
                "children": [ { "name": "Label", "position": [1, 0, -0.5], "components": [ { "type": "Text", "Value": "hi" }, { "type": "Outline" } ] } ] },
              { "name": "Hidden", "active": false, "components": [ { "type": "SpriteRenderer", "Sprite": "sprites/dot" } ] },
              { "name": "Off", "components": [ { "type": "SpriteRenderer", "Sprite": "sprites/dot", "Enabled": false } ] },
              { "name": "Clear", "components": [ { "type": "SpriteRenderer", "Sprite": "sprites/dot", "Color": "FFFFFF00" },
                  { "type": "Text", "Value": "gone", "Color": "00000000" } ] } ]
            """).Load("s");
        _engine.Driver.Frames(1);

        var frame = _engine.Backend.LastFrame!;
        var items = Enumerable.Range(0, frame.Count).Select(i => frame[i]).ToList();
        Assert.Equal(3, items.Count);
        Assert.Equal((new Vector3(1, 2, 5), new Vector2(10.8f, 19.2f)), (items[0].Position, items[0].Size));
        Assert.Equal("hi", items[1].Text!.Value);
        Assert.Equal(new Vector3(3, 2, 4.5f), items[1].Position);
        Assert.Equal(new Vector2(2, 2), items[1].Scale);
        Assert.NotNull(items[1].OutlineColor);
        Assert.Equal((new Vector3(0, 0, -1), new Vector2(2, 2)), (items[2].Position, items[2].Size));
    }
}
