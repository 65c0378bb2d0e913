using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Player.Character;

/// <summary>
/// Puts what is drawn under the weapon root on the first-person weapon layer, which only the weapon camera draws:
/// the weapon then stays whole in front of walls it would otherwise sink into. Only drawn parts move, so colliders
/// keep the layers their owners gave them.
/// </summary>
internal static class ViewModelLayer
{
    public static void Apply(Node root)
    {
        if (root.SceneObject.GetComponent<MeshRenderer>() is not null)
        {
            root.SceneObject.Layer = GameLayers.FirstPersonWeapon;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            Apply(root.GetChild(i));
        }
    }
}
