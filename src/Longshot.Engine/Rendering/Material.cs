using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (its opacity below 1 makes the surface transparent, drawn after the opaque
/// world, back to front), an optional texture repeated <see cref="Tiling"/> times, and a glow that light and
/// shadow do not change. Shared by every renderer that uses it, not copied with templates. Main thread only.
/// </summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public Material(string name, Vector4 color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    /// <summary>Multiplies the texture and the mesh's vertex colours.</summary>
    public Vector4 Color { get; set; } = Colors.White;

    public Texture? Texture { get; set; }

    /// <summary>How often the texture repeats across the mesh's texture coordinates, each way.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself (red, green, blue), added after lighting and shadow.</summary>
    public Vector3 Emission { get; set; }

    public bool IsTransparent => Color.W < 1f;

    public override string ToString() => Name;
}
