namespace Longshot.Engine.Physics;

/// <summary>How the values of two touching materials make the value of the contact.</summary>
public enum CombineMode
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

/// <summary>
/// Surface values of a collider. Shared by reference like an asset: changing one changes every collider that
/// uses it, from the next contact on. Where two colliders' modes differ, Maximum wins over Multiply, Multiply over
/// Minimum and Minimum over Average.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>The material of colliders that have none.</summary>
    public static readonly PhysicsMaterial Default = new();

    private float dynamicFriction = 0.6f;
    private float staticFriction = 0.6f;
    private float bounciness;

    public string Name { get; set; } = "Default";

    /// <summary>Friction while sliding, 0 or more.</summary>
    public float DynamicFriction
    {
        get => dynamicFriction;
        set => dynamicFriction = NonNegative(value, nameof(DynamicFriction));
    }

    /// <summary>Friction while at rest against the other surface, 0 or more.</summary>
    public float StaticFriction
    {
        get => staticFriction;
        set => staticFriction = NonNegative(value, nameof(StaticFriction));
    }

    /// <summary>0 keeps nothing of the speed of impact, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness must be 0 to 1.");
    }

    public CombineMode FrictionCombine { get; set; }

    public CombineMode BounceCombine { get; set; }

    /// <summary>The value of a contact between two materials' values under their combine modes.</summary>
    public static float Combine(float a, CombineMode modeA, float b, CombineMode modeB) =>
        (CombineMode)Math.Max((int)modeA, (int)modeB) switch
        {
            CombineMode.Minimum => MathF.Min(a, b),
            CombineMode.Multiply => a * b,
            CombineMode.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };

    /// <summary>The friction of a contact between two materials, static while the surfaces rest against each other.</summary>
    internal static float MixFriction(PhysicsMaterial a, PhysicsMaterial b, bool resting) => resting
        ? Combine(a.StaticFriction, a.FrictionCombine, b.StaticFriction, b.FrictionCombine)
        : Combine(a.DynamicFriction, a.FrictionCombine, b.DynamicFriction, b.FrictionCombine);

    internal static float MixBounce(PhysicsMaterial a, PhysicsMaterial b) => Combine(a.Bounciness, a.BounceCombine, b.Bounciness, b.BounceCombine);

    private static float NonNegative(float value, string name) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be 0 or more.");
}
