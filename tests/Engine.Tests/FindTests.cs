/*
 * Checks how objects are looked up by path and how active state and position follow the parent
 * chain. The constructor loads one small scene into a new test engine, and the tests query it
 * through the engine's Find or the static GameObject.FindByPath. xUnit builds a new instance for
 * each test, so a SetActive in one test does not carry over to the next.
 */
using Sudoku.Engine.Tests.Support;

namespace Sudoku.Engine.Tests;

public sealed class FindTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public FindTests()
    {
        // Both roots lead to a NumPad with a but_num_5, so a lookup by path ending has two
        // candidates.
        _engine.Scene("s", """
            [ { "name": "Grid", "children": [
                  { "name": "cell_0_0", "active": false, "children": [ { "name": "Text" } ] },
                  { "name": "NumPad", "children": [ { "name": "but_num_5" } ] } ] },
              { "name": "Panel", "children": [ { "name": "NumPad", "children": [ { "name": "but_num_5" } ] } ] } ]
            """).Load("s");
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The path is walked from child to child: but_num_5 is a grandchild of Grid, so its bare name
    /// gives null while NumPad/but_num_5 is found.
    /// </summary>
    [Theory]
    [InlineData("Grid", "cell_0_0", "Grid/cell_0_0")]
    [InlineData("Grid", "cell_0_0/Text", "Grid/cell_0_0/Text")]
    [InlineData("Grid", "NumPad/but_num_5", "Grid/NumPad/but_num_5")]
    [InlineData("Grid", "but_num_5", null)]
    [InlineData("Grid", "cell_0_0/Nothing", null)]
    [InlineData("Grid", "", null)]
    public void Find_looks_among_direct_children_inactive_ones_included(string from, string path, string? expected)
    {
        Assert.Equal(expected, _engine.Find(from).Find(path)?.Transform.Path);
    }

    [Theory]
    [InlineData("Grid/cell_0_0/Text", "Grid/cell_0_0/Text")]
    [InlineData("Panel/NumPad/but_num_5", "Panel/NumPad/but_num_5")]
    [InlineData("*/NumPad/but_num_5", "Grid/NumPad/but_num_5")]
    [InlineData("*/Panel/NumPad", "Panel/NumPad")]
    [InlineData("*/cell_0_0/Text", "Grid/cell_0_0/Text")]
    [InlineData("NumPad", null)]
    [InlineData("*/umPad", null)]
    public void FindByPath_starts_at_a_root_or_matches_the_end_of_a_path(string path, string? expected)
    {
        Assert.Equal(expected, GameObject.FindByPath(path)?.Transform.Path);
    }

    [Fact]
    public void Active_in_hierarchy_needs_every_parent_active()
    {
        var text = GameObject.FindByPath("Grid/cell_0_0/Text")!;
        Assert.True(text.ActiveSelf);
        Assert.False(text.ActiveInHierarchy);

        _engine.Find("Grid/cell_0_0").SetActive(true);
        Assert.True(text.ActiveInHierarchy);

        _engine.Find("Grid").SetActive(false);
        Assert.False(text.ActiveInHierarchy);
    }

    [Fact]
    public void World_position_applies_the_parent_chain()
    {
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(1, 2, -1);
        parent.Transform.LocalScale = new Vector3(2, 3, 1);
        parent.Transform.LocalRotation = 90;
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, -0.5f);

        var world = child.Transform.Position;
        // Scale comes first, then rotation, then the parent's position: (1, 1) becomes (2, 3), a
        // quarter turn makes it (-3, 2), and adding (1, 2) gives (-2, 4).
        Assert.Equal(1 - 3, world.X, 4);
        Assert.Equal(2 + 2, world.Y, 4);
        Assert.Equal(-1.5f, world.Z, 4);

        child.Transform.Position = new Vector3(5, 5, 0);
        Assert.Equal(new Vector3(5, 5, 0), child.Transform.Position, new ApproximateVector());
    }

    private sealed class ApproximateVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors that are only nearly equal must not differ in hash, so they share one.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
