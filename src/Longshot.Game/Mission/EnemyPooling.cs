using Longshot.Engine.Core;
using shooting;

namespace Longshot.Game.Mission;

/// <summary>
/// A second spawner that keeps its enemies under its own node, across scene loads. The missions do not use it:
/// its enemies would be counted on top of the controller's own.
/// </summary>
public sealed class EnemyPooling : Behaviour
{
    /// <summary>The enemies this pool created, in creation order.</summary>
    public List<SceneObject> EnemyPools = [];

    /// <summary>The controller whose level groups and enemy count the pool uses.</summary>
    public GameHudController hudController = null!;

    /// <summary>The one pool kept across scene loads: the current runtime's <see cref="EnemyPooling"/> service.</summary>
    public static EnemyPooling? instance => Runtime.Current?.Services.Find<EnemyPooling>();

    public SceneObject Enemy = null!;

    protected override void OnStart()
    {
        var runtime = RequireRuntime();
        if (runtime.Services.Find<EnemyPooling>() is null)
        {
            runtime.Services.Add(this);
            runtime.Scenes.Keep(SceneObject);
        }
        else
        {
            SceneObject.Destroy();
        }

        // By the mission number itself, not the scene's local index.
        var group = hudController.levels[Utils.levelSelected];
        for (var i = 0; i < group.ChildCount; i++)
        {
            hudController.numberofEnemies++;
            var point = group.GetChild(i);
            EnemyPools.Add(runtime.Instantiate(Enemy, point.Position, point.Rotation, Node));
        }
    }

    protected override void OnDestroy() => Runtime?.Services.Remove(this);
}
