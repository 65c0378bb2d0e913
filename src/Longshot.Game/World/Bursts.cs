using Longshot.Engine.Core;
using Longshot.Engine.Rendering.Particles;

namespace Longshot.Game.World;

/// <summary>One-off puffs of particle systems: as many particles at once as a system's emission rate.</summary>
public static class Bursts
{
    public static void Emit(ParticleSystem? system)
    {
        if (system is not null)
        {
            system.Emit((int)MathF.Round(system.EmissionRate));
        }
    }

    /// <summary>Moves <paramref name="effect"/> to <paramref name="position"/> and bursts the system on each of its children.</summary>
    public static void EmitChildren(SceneObject? effect, System.Numerics.Vector3 position)
    {
        if (effect is null)
        {
            return;
        }

        effect.SetActive(true);
        effect.Node.Position = position;
        var children = effect.Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Emit(children[i].SceneObject.GetComponent<ParticleSystem>());
        }
    }
}
