using Longshot.Engine.Rendering;

namespace Longshot.Game.Content.Models;

/// <summary>
/// The one material every procedural model is drawn with: white, so the vertex colours show as painted, and
/// shared, so that copies of a model are drawn together. Give a renderer its own material to tint it.
/// </summary>
public static class ModelMaterial
{
    public static readonly Material Painted = new("Painted", Colors.White);
}
