using Longshot.Engine.Core;

namespace Longshot.Game.World;

/// <summary>Objects that wait hidden for an ambush: switched on or off together, skipping entries that are gone.</summary>
internal static class Hidden
{
    public static void Set(SceneObject?[] objects, bool active)
    {
        foreach (var obj in objects)
        {
            if (obj is { IsDestroyed: false })
            {
                obj.SetActive(active);
            }
        }
    }
}
