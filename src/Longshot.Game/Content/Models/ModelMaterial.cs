using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Content.Models;

/// <summary>
/// The one material every procedural model is drawn with: white, so the vertex colours show as painted, and
/// shared, so that copies of a model are drawn together. Give a renderer its own material to tint it.
/// </summary>
public static class ModelMaterial
{
    public static readonly Material Painted = new("Painted", Colors.White);

    /// <summary>An optic's lens: a faint tint of its painted colour that the target shows through.</summary>
    public static readonly Material SightGlass = new("Sight glass", new Vector4(1f, 1f, 1f, 0.18f));

    /// <summary>An optic's reticle: it glows, so it reads against a dark target in shade as well as against the sky.</summary>
    public static readonly Material Reticle = new("Reticle", Colors.White) { Emission = new Vector3(0.9f, 0.1f, 0.05f) };
}
