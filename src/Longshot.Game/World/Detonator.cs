using Longshot.Engine.Core;

namespace Longshot.Game.World;

/// <summary>A plunger wired to explosives: used, it sets them all off at once, and then it is spent.</summary>
public sealed class Detonator : Behaviour, IUsePrompt
{
    public ExplosiveObject?[] wired = [];
    public bool spent;

    public string UsePrompt => spent ? "Detonator spent" : "Set off the charges";

    public void ActivateObject()
    {
        if (spent)
        {
            return;
        }

        spent = true;
        foreach (var explosive in wired)
        {
            if (explosive is { IsDestroyed: false } charge)
            {
                charge.ApplyDamage(charge.hitPoints + 1f);
            }
        }
    }
}
