using System.Globalization;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Enemies;
using Longshot.Game.Mission;
using shooting;

namespace Longshot.Game.Autoplay.Replays;

/// <summary>A short fingerprint of where a mission stands: the player, every enemy it spawned, the kills and the cash.</summary>
public static class EndState
{
    /// <summary>16 hex digits; the same state gives the same digits on every run. Positions count to the millimetre.</summary>
    public static string Hash(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var hash = new Fnv();
        if (runtime.Scenes.FindObjectOfType<GameHudController>() is { } hud)
        {
            var player = hud.FPSPlayerComponent;
            hash.Add(player.Node.Position);
            hash.Add(player.hitPoints);
            foreach (var enemy in hud.spawnedEnemies)
            {
                hash.Add(enemy.IsDestroyed ? 0 : 1);
                if (!enemy.IsDestroyed)
                {
                    hash.Add(enemy.Node.Position);
                    hash.Add(enemy.GetComponent<CharacterDamage>()?.hitPoints ?? 0f);
                }
            }

            hash.Add(hud.killenemies);
            hash.Add(hud.cashCounter);
            hash.Add((int)hud.Outcome);
        }

        hash.Add(Utils.GetCoins());
        return hash.Value.ToString("x16", CultureInfo.InvariantCulture);
    }

    private struct Fnv
    {
        public ulong Value = 14695981039346656037UL;

        public Fnv()
        {
        }

        public void Add(int value)
        {
            for (var i = 0; i < 4; i++)
            {
                Value = (Value ^ (byte)(value >> (i * 8))) * 1099511628211UL;
            }
        }

        public void Add(float value) => Add((int)MathF.Round(value * 1000f));

        public void Add(Vector3 value)
        {
            Add(value.X);
            Add(value.Y);
            Add(value.Z);
        }
    }
}
