using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light from far away, shining along the object's forward axis: the sun. Casts shadows.</summary>
    Directional,

    /// <summary>Light from the object's position that fades to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>A light in the scene while enabled. The renderer uses the sun and the four point lights nearest the camera.</summary>
public sealed class Light : Behaviour, IRenderListed
{
    private float range = 10f;
    private float intensity = 1f;

    [NotCopied]
    private RenderWorld? world;

    [field: NotCopied]
    int IRenderListed.RenderSlot { get; set; } = -1;

    public LightType Type { get; set; } = LightType.Point;

    /// <summary>Red, green and blue of the light; opacity is ignored.</summary>
    public Vector4 Color { get; set; } = Colors.White;

    /// <summary>Multiplies the colour; 0 or more.</summary>
    public float Intensity
    {
        get => intensity;
        set
        {
            if (!(value >= 0f && float.IsFinite(value)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The intensity of the light on '{Name}' must be 0 or more.");
            }

            intensity = value;
        }
    }

    /// <summary>Reach of a point light in world units, above 0.</summary>
    public float Range
    {
        get => range;
        set
        {
            if (!(value > 0f && float.IsFinite(value)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The range of the light on '{Name}' must be above 0.");
            }

            range = value;
        }
    }

    protected internal override void OnCreate() => world = RenderWorld.Of(RequireRuntime());

    protected internal override void OnEnable() => world?.Add(this);

    protected internal override void OnDisable() => world?.Remove(this);
}
