using Longshot.Engine.Scenes;

namespace Longshot.Engine.Physics;

/// <summary>A scene's physics configuration, kept with the scene among its settings.</summary>
public static class ScenePhysics
{
    extension(Scene scene)
    {
        /// <summary>Gravity and the layer collision matrix; the builder sets them, scripts may change them while the scene is active.</summary>
        public PhysicsSettings Physics => scene.Settings<PhysicsSettings>();
    }
}
