using Longshot.Engine.Core;

namespace Longshot.Game.World;

/// <summary>Keeps an object (usually a pickup) at its spot: made at once, and again <see cref="spawnTime"/> seconds after each is taken.</summary>
public sealed class WeaponSpawn : Behaviour
{
    public SceneObject? gunPrefab;
    public float spawnTime = 30f;
    public SceneObject? gunInstance;
    public float timeLeft;

    protected override void OnUpdate()
    {
        var present = gunInstance is { IsDestroyed: false, IsDestroyPending: false };
        if (timeLeft > spawnTime || present)
        {
            timeLeft = spawnTime;
            return;
        }

        if (timeLeft <= 0f)
        {
            timeLeft = 0f;
            if (gunPrefab is not null)
            {
                gunInstance = RequireRuntime().Instantiate(gunPrefab, Node.Position, Node.Rotation);
                gunInstance.SetActive(true);
            }

            timeLeft = spawnTime;
            return;
        }

        timeLeft -= Clock.DeltaTime;
    }
}
