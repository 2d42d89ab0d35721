using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>Fragment shaders of materials by file (over Raylib's default vertex shader), compiled on first use.</summary>
internal sealed unsafe class ShaderCache : IDisposable
{
    private readonly Dictionary<string, Shader> _shaders = new(StringComparer.Ordinal);

    /// <summary>The shader of <paramref name="file"/>. One that does not compile comes back as Raylib's
    /// default shader (Raylib logs why), so the sprite still shows, in its plain colours.</summary>
    public Shader Get(string file)
    {
        if (!_shaders.TryGetValue(file, out var shader))
        {
            var code = Encoding.UTF8.GetBytes(File.ReadAllText(file) + '\0');
            fixed (byte* fragment = code)
            {
                shader = LoadShaderFromMemory(null, (sbyte*)fragment);
            }
            _shaders[file] = shader;
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values)
        {
            UnloadShader(shader);
        }
        _shaders.Clear();
    }
}
