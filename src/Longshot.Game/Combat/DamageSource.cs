namespace Longshot.Game.Combat;

/// <summary>
/// What dealt a hit and the rules of what it reaches: per layer of the struck object, which receivers and whether
/// only the first of them; whose hit it counts as; how it pushes. One shared instance per kind of source; immutable.
/// </summary>
public sealed class DamageSource
{
    /// <summary>A gun's bullet or pellet, a melee swing: living characters whole, else the first world object hit.</summary>
    public static readonly DamageSource PlayerShot = new(
        "the player's shot",
        default,
        (GameLayers.EnemyBody, Every(Receivers.Characters)),
        (GameLayers.World, First(Receivers.WorldObjects)),
        (GameLayers.Breakable, First(Receivers.WorldObjects)))
    {
        ByPlayer = true,
        TellsDirection = true,
        LivingOnly = true,
        Push = Push.FallingBodies,
    };

    /// <summary>An NPC's gunshot: its target, characters whole, and the first world object hit, as a player's shot.</summary>
    public static readonly DamageSource EnemyShot = EnemyFire("an enemy's shot", melee: false);

    /// <summary>An NPC's shot when it attacks in melee: as <see cref="EnemyShot"/>, but a melee hit on the player.</summary>
    public static readonly DamageSource EnemyMelee = EnemyFire("an enemy's melee attack", melee: true);

    /// <summary>An exploding barrel: the first world object on the world or breakable layers, the player, characters whole.</summary>
    public static readonly DamageSource BarrelBlast = Explosive("a barrel's blast");

    /// <summary>A thrown grenade going off: reaches what a barrel's blast does, and is named apart from it.</summary>
    public static readonly DamageSource GrenadeBlast = Explosive("a grenade's blast");

    /// <summary>A mine going off: characters whole, the player, and the first world object on any other layer.</summary>
    public static readonly DamageSource MineBlast = new(
        "a mine's blast",
        First(Receivers.WorldObjects),
        (GameLayers.EnemyBody, Every(Receivers.Characters)),
        (GameLayers.Player, Every(Receivers.Player)))
    {
        Explosion = true,
        Push = Push.Blast,
    };

    /// <summary>A volume of fire, gas or live wires on the characters inside: the body parts alone.</summary>
    public static readonly DamageSource Hazard = new("a hazard", default, (GameLayers.EnemyBody, Every(Receivers.BodyPart)));

    private static DamageSource Explosive(string name) => new(
        name,
        default,
        (GameLayers.World, First(Receivers.WorldObjects)),
        (GameLayers.Breakable, First(Receivers.WorldObjects)),
        (GameLayers.Player, Every(Receivers.Player)),
        (GameLayers.EnemyBody, Every(Receivers.Characters)))
    {
        Explosion = true,
        Push = Push.Blast,
    };

    private readonly LayerRule[] layers = new LayerRule[LayerCount];

    private const int LayerCount = 32;

    private DamageSource(string name, LayerRule otherwise, params ReadOnlySpan<(int Layer, LayerRule Rule)> rules)
    {
        Name = name;
        Array.Fill(layers, otherwise);
        foreach (var (layer, rule) in rules)
        {
            layers[layer] = rule;
        }
    }

    public string Name { get; }

    /// <summary>The player dealt it: a body part's multiplier and head shot apply, and the NPC hit turns on the player.</summary>
    public bool ByPlayer { get; private init; }

    /// <summary>A blast: it never turns an NPC on its attacker, plays no head shot, and throws a killed body away from it.</summary>
    public bool Explosion { get; private init; }

    /// <summary>Receivers learn the hit's <see cref="Hit.Direction"/>; otherwise they get zero and only the push uses it.</summary>
    public bool TellsDirection { get; private init; }

    /// <summary>It hurts a character only while the character's behaviour runs (<see cref="IHitReceiver.Alive"/>).</summary>
    public bool LivingOnly { get; private init; }

    /// <summary>A hit on the player through its body counts as a melee attack.</summary>
    public bool Melee { get; private init; }

    public Push Push { get; private init; }

    /// <summary>How a rule with <see cref="Receivers.Player"/> finds the player.</summary>
    public PlayerReach PlayerReach { get; private init; }

    /// <summary>What the source reaches on an object on <paramref name="layer"/> (0 to 31).</summary>
    public LayerRule RuleFor(int layer)
    {
        if (!(layer >= 0 && layer < LayerCount))
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"{Name}: a layer is from 0 to {LayerCount - 1}.");
        }

        return layers[layer];
    }

    public override string ToString() => Name;

    private static LayerRule First(Receivers receivers) => new(receivers, FirstOnly: true);

    private static LayerRule Every(Receivers receivers) => new(receivers, FirstOnly: false);

    private static DamageSource EnemyFire(string name, bool melee) => new(
        name,
        default,
        (GameLayers.Player, Every(Receivers.Player)),
        (GameLayers.PlayerParts, Every(Receivers.Player)),
        (GameLayers.EnemyBody, Every(Receivers.Characters)),
        (GameLayers.World, First(Receivers.WorldObjects)),
        (GameLayers.Breakable, First(Receivers.WorldObjects)))
    {
        Melee = melee,
        Push = Push.LooseBodies,
        PlayerReach = PlayerReach.AttackersTarget,
    };
}

/// <summary>What a source reaches on the objects of one layer: <paramref name="Receivers"/>, all of them or only the first found.</summary>
public readonly record struct LayerRule(Receivers Receivers, bool FirstOnly);

/// <summary>How a source pushes the rigid body of what it strikes.</summary>
public enum Push
{
    None,

    /// <summary>Before the damage, the struck body if gravity pulls it, at the point struck: direction × (force ÷ (step × 100)).</summary>
    FallingBodies,

    /// <summary>Before the damage, the struck body unless kinematic, at the point struck: direction × force ÷ (step × 100).</summary>
    LooseBodies,

    /// <summary>After the damage, the struck body away from the origin: force × mass, fading out at the radius, lifted 3 m.</summary>
    Blast,
}

/// <summary>How a source finds the player it hurts.</summary>
public enum PlayerReach
{
    /// <summary>The player target on the struck object, hurt with no attacker.</summary>
    StruckObject,

    /// <summary>The attacker's own target: through its lean collider with no attacker, through anything under its node by the attacker.</summary>
    AttackersTarget,
}
