using Longshot.Engine.Core;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Keeps what hangs under the weapon root on the first-person weapon layer, which only the weapon camera draws:
/// the weapon then stays whole in front of walls it would otherwise sink into.
/// </summary>
internal static class ViewModelLayer
{
    public static void Apply(Node root)
    {
        root.SceneObject.Layer = GameLayers.FirstPersonWeapon;
        for (var i = 0; i < root.ChildCount; i++)
        {
            Apply(root.GetChild(i));
        }
    }

    /// <summary>Moves a newly taken weapon's models onto the layer, once, when it comes into the hands.</summary>
    public static void Follow(Node root, SceneObject? weapon)
    {
        if (weapon is not null && weapon.Layer != GameLayers.FirstPersonWeapon && weapon.Node.IsChildOf(root))
        {
            Apply(weapon.Node);
        }
    }
}
