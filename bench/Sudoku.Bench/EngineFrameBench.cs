using System.Buffers.Binary;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sudoku.Engine;

namespace Sudoku.Bench;

/// <summary>One engine frame over a tree of 1,000 objects with 200 colliders and 50 running tweens.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBench
{
    private string _assets = "";
    private EngineRuntime? _runtime;
    private HeadlessBackend? _backend;

    /// <summary>Builds the tree: 10 roots of 99 objects in three levels; every fifth object catches the pointer.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _assets = Directory.CreateTempSubdirectory("engine-bench-").FullName;
        WritePng(Path.Combine(_assets, "sprites", "dot.png"));
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(_assets, "scenes")).FullName, "empty.json"), """{ "objects": [] }""");
        _backend = new HeadlessBackend(1080, 1920);
        _runtime = new EngineRuntime(EngineOptions.Headless(_assets, _backend));
        _runtime.LoadFirstScene("empty");
        var sprite = Resources.Load<Sprite>("sprites/dot");
        var count = 0;
        for (var r = 0; r < 10; r++)
        {
            var root = Make($"root_{r}", null);
            for (var i = 0; i < 9; i++)
            {
                var group = Make($"group_{i}", root);
                for (var j = 0; j < 10; j++)
                {
                    Make($"item_{j}", group);
                }
            }
        }
        while (count < 1000)
        {
            Make($"extra_{count}", null);
        }
        _backend.MovePointer(540, 960);
        for (var i = 0; i < 3; i++)
        {
            _runtime.RunFrame();
        }

        GameObject Make(string name, GameObject? parent)
        {
            var node = new GameObject(name);
            if (parent is not null)
            {
                node.Transform.SetParent(parent.Transform);
            }
            node.Transform.LocalPosition = new Vector3((count % 20) * 0.5f - 5f, (count / 20) * 0.35f - 9f, -0.01f * (count % 7));
            node.AddComponent<SpriteRenderer>().Sprite = sprite;
            if (count % 5 == 0)
            {
                node.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.3f);
            }
            if (count % 20 == 0)
            {
                Tween.ScaleTo(node, new Vector3(1.1f, 1.1f, 1f), new TweenOptions { Time = 1e6f, Ease = "easeOutQuad" });
            }
            count++;
            return node;
        }
    }

    /// <summary>One frame: updates, pointer routing, tweens and the draw list.</summary>
    [Benchmark]
    public void Frame() => _runtime!.RunFrame();

    /// <summary>Removes the temporary assets.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime?.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    private static void WritePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var header = new byte[33];
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        signature.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), 20);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), 20);
        File.WriteAllBytes(path, header);
    }
}
