using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sudoku.Engine.Raylib;

/// <summary>Fragment shaders of materials by file (over Raylib's default vertex shader), compiled on first use.</summary>
internal sealed unsafe class ShaderCache : IDisposable
{
    private readonly Dictionary<string, Shader> _shaders = new(StringComparer.Ordinal);
    private readonly ILogSink _log;

    public ShaderCache(ILogSink log) => _log = log;

    /// <summary>The shader of <paramref name="file"/>. One that cannot be read or does not compile comes
    /// back as Raylib's default shader, with one warning, so the sprite still shows, in its plain colours.</summary>
    public Shader Get(string file)
    {
        if (!_shaders.TryGetValue(file, out var shader))
        {
            shader = Load(file);
            _shaders[file] = shader;
        }
        return shader;
    }

    private Shader Load(string file)
    {
        byte[] code;
        try
        {
            code = Encoding.UTF8.GetBytes(File.ReadAllText(file) + '\0');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"Cannot read the shader {file} ({e.Message}); its sprites are drawn in plain colours.");
            return LoadShaderFromMemory((sbyte*)null, (sbyte*)null);
        }
        Shader shader;
        fixed (byte* fragment = code)
        {
            shader = LoadShaderFromMemory(null, (sbyte*)fragment);
        }
        // A shader that does not compile comes back empty, and drawing with it would crash in the driver.
        if (!IsShaderValid(shader))
        {
            _log.Write(LogLevel.Warning, $"The shader {file} does not compile; its sprites are drawn in plain colours.");
            return LoadShaderFromMemory((sbyte*)null, (sbyte*)null);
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
