namespace Longshot.Game.Combat;

/// <summary>A component that takes hits: a character, a body part, a breakable, a barrel, a mine. Main thread only.</summary>
public interface IHitReceiver
{
    /// <summary>What the receiver is, so that each source can say which receivers it reaches; a single flag.</summary>
    Receivers Kind { get; }

    /// <summary>Whether the character it belongs to still acts: sources that hurt only the living ask it.</summary>
    bool Alive => true;

    /// <summary>Takes <paramref name="hit"/>.</summary>
    void ApplyDamage(in Hit hit);
}
