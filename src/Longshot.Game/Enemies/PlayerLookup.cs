using Longshot.Engine.Scenes;
using Longshot.Game.Combat;

namespace Longshot.Game.Enemies;

/// <summary>Finds the player for the enemies once, at set-up: the active object tagged "Player" that carries an <see cref="IPlayerTarget"/>.</summary>
public static class PlayerLookup
{
    public static IPlayerTarget? Find(Scene? scene)
    {
        if (scene is null)
        {
            return null;
        }

        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.CompareTag(GameTags.Player) && obj.ActiveInHierarchy && !obj.IsDestroyPending && obj.GetComponent<IPlayerTarget>() is { } target)
            {
                return target;
            }
        }

        return null;
    }
}
