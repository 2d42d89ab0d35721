namespace Sudoku.Engine;

/// <summary>
/// How a sprite is drawn: the default look ("Sprites/Default") or a shader from assets/shaders
/// such as "shaders/saturation", the greyed look of a switched-off button.
/// </summary>
public sealed class Material
{
    /// <summary>The name of the default sprite look.</summary>
    public const string DefaultName = "Sprites/Default";

    /// <summary>A material of the default sprite look.</summary>
    public Material()
        : this(DefaultName, null)
    {
    }

    /// <summary>A copy of <paramref name="other"/>.</summary>
    public Material(Material other)
        : this(other?.Name ?? throw new ArgumentNullException(nameof(other)), other.ShaderFile)
    {
    }

    internal Material(string name, string? shaderFile)
    {
        Name = name;
        ShaderFile = shaderFile;
    }

    /// <summary>"Sprites/Default" or the shader's resource path.</summary>
    public string Name { get; }

    /// <summary>The fragment shader file, or null for the default look.</summary>
    public string? ShaderFile { get; }

    /// <summary>Whether this is the default look.</summary>
    public bool IsDefault => ShaderFile is null;
}
