using Longshot.Engine.Core;

namespace Longshot.Game;

/// <summary>The physics layers that carry meaning in the game, and masks built from them: use these, never bare numbers.</summary>
public static class GameLayers
{
    /// <summary>Level geometry and world objects (barrels, crates).</summary>
    public const int World = 0;

    /// <summary>Props that break when shot.</summary>
    public const int Breakable = 1;

    /// <summary>The root of an enemy that has died.</summary>
    public const int DeadEnemy = 2;

    /// <summary>Small effects that fly about (shells, debris): they never touch bodies or the player.</summary>
    public const int Effects = 8;

    /// <summary>The weapon in the player's hands: drawn by the weapon camera alone, over the world, so it never sinks into walls.</summary>
    public const int FirstPersonWeapon = 9;

    /// <summary>Items lying about for the player to take.</summary>
    public const int Pickups = 10;

    /// <summary>The player's body.</summary>
    public const int Player = 11;

    /// <summary>Objects the player carries or has dropped: they push neither the player nor each other.</summary>
    public const int PlayerObjects = 12;

    /// <summary>The body parts of living characters.</summary>
    public const int EnemyBody = 13;

    /// <summary>Surfaces of water and other liquids.</summary>
    public const int Liquid = 18;

    /// <summary>The player's other colliders (the weapon root, climbing probes).</summary>
    public const int PlayerParts = 20;

    /// <summary>What a player's shot can hit: the world, breakables, characters and liquids.</summary>
    public const int ShotMask = (1 << World) | (1 << Breakable) | (1 << EnemyBody) | (1 << Liquid);

    /// <summary>The bit of <paramref name="layer"/> in a layer mask.</summary>
    public static int Bit(int layer) => 1 << layer;

    /// <summary>Gives the layers their names in <paramref name="names"/>, for the statistics and the level tools.</summary>
    public static void Name(LayerNames names)
    {
        ArgumentNullException.ThrowIfNull(names);
        names[Breakable] = "Breakable";
        names[DeadEnemy] = "DeadEnemy";
        names[Effects] = "Effects";
        names[FirstPersonWeapon] = "FirstPersonWeapon";
        names[Pickups] = "Pickups";
        names[Player] = "Player";
        names[PlayerObjects] = "PlayerObjects";
        names[EnemyBody] = "EnemyBody";
        names[Liquid] = "Liquid";
        names[PlayerParts] = "PlayerParts";
    }
}

/// <summary>The tags that carry meaning in the game.</summary>
public static class GameTags
{
    /// <summary>A living body part: shots on it draw blood.</summary>
    public const string Flesh = "Flesh";

    /// <summary>A dead character's part.</summary>
    public const string NoCollision = "nocollision";

    public const string Water = "Water";

    public const string Usable = "Usable";

    public const string Player = "Player";

    public const string AvatarModel = "avatar_model";

    /// <summary>Surfaces that take no hit marks and do not block the third-person camera.</summary>
    public const string NoHitMark = "NoHitMark";
}
