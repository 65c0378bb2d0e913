namespace Longshot.Game;

/// <summary>The physics layers that mean something to the game; use these names, never the bare numbers.</summary>
public static class GameLayers
{
    public const int World = 0;
    public const int Breakable = 1;
    public const int DeadEnemy = 2;
    public const int Player = 11;
    public const int EnemyBody = 13;
    public const int Liquid = 18;
    public const int PlayerBody = 20;

    /// <summary>The mask with the bit of each given layer set.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }
}

/// <summary>The object tags that mean something to the game; compared exactly, case and all.</summary>
public static class GameTags
{
    /// <summary>A living body part: the crosshair turns red over it and auto fire shoots.</summary>
    public const string Flesh = "Flesh";

    /// <summary>A dead body part, which shots and the crosshair ignore.</summary>
    public const string NoCollision = "nocollision";

    public const string Water = "Water";

    /// <summary>Something the player can pick up or use with the use control.</summary>
    public const string Usable = "Usable";

    public const string Player = "Player";

    public const string AvatarModel = "avatar_model";
}
