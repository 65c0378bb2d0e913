namespace Longshot.Game.Effects;

/// <summary>The entries every mission scene's pool holds, in registry order (<see cref="EffectTemplates.CreatePool"/>).</summary>
public static class PoolIndex
{
    /// <summary>The temporary audio object that <see cref="PlayAudioAtPos.PlayClipAt"/> plays on.</summary>
    public const int TempAudio = 0;

    /// <summary>The hand grenade thrown by the player.</summary>
    public const int Grenade = 1;
    public const int MuzzleFlash = 2;
    public const int Shell = 3;
    public const int Tracer = 4;
    public const int ImpactMark = 5;

    /// <summary>The look of a blast, shared by barrels, grenades and mines.</summary>
    public const int Blast = 6;

    /// <summary>The first of the impact bursts, one per <see cref="ImpactSurface"/> in its order.</summary>
    public const int FirstImpact = 7;

    public static int Impact(ImpactSurface surface) => FirstImpact + (int)surface;
}
