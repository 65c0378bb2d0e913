using Longshot.Engine.Scenes;

namespace Longshot.Engine.Rendering;

/// <summary>A scene's look, kept with the scene among its settings.</summary>
public static class SceneRender
{
    extension(Scene scene)
    {
        /// <summary>Ambient light, fog, sky and shadow distance; the builder sets them, scripts may change them while the scene is active.</summary>
        public RenderSettings Render => scene.Settings<RenderSettings>();
    }
}
