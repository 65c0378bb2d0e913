using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Player.Weapons;

/// <summary>
/// The weapons' own marks on the player's HUD: the fire mode of the weapon in the hands beside the ammunition, and
/// the scope that fills the screen while a scoped rifle is aimed (the rifle itself is put out of sight meanwhile).
/// </summary>
public sealed class WeaponHud : Behaviour
{
    public const string Single = "SEMI";
    public const string Burst = "BURST";
    public const string Automatic = "AUTO";

    public PlayerWeapons? inventory { get; set; }

    public Text? fireModeText { get; set; }

    public SceneObject? fireModePanel { get; set; }

    /// <summary>The round view with its reticle, and the black bars either side of it.</summary>
    public SceneObject? scope { get; set; }

    public RectTransform? scopeView { get; set; }

    public RectTransform? scopeLeft { get; set; }

    public RectTransform? scopeRight { get; set; }

    public Canvas? canvas { get; set; }

    [NotCopied]
    private SceneObject? hiddenModel;

    protected override void OnLateUpdate()
    {
        if (inventory?.CurrentWeaponBehaviorComponent is not { } weapon)
        {
            return;
        }

        var showsMode = weapon is { unarmed: false, Spec.fireOnRelease: false } && !weapon.IsMelee;
        fireModePanel?.SetActive(showsMode);
        if (showsMode && fireModeText is not null)
        {
            fireModeText.Content = weapon.semiAuto ? Single : weapon.burstFire ? Burst : Automatic;
        }

        var scoped = weapon.Spec.scoped && inventory.View.zoomed && !inventory.switching;
        ShowScope(scoped, weapon);
    }

    private void ShowScope(bool shown, WeaponBehavior weapon)
    {
        scope?.SetActive(shown);
        var model = weapon.WeaponAnimatorComponent?.SceneObject;
        if (shown && model is not null)
        {
            model.SetActive(false);
            hiddenModel = model;
            var side = canvas?.Size.Y ?? 1080f;
            scopeView?.SizeDelta = new Vector2(side, 0f);
            scopeLeft?.AnchoredPosition = new Vector2(-side * 0.5f, 0f);
            scopeRight?.AnchoredPosition = new Vector2(side * 0.5f, 0f);
        }
        else if (hiddenModel is not null && (!shown || hiddenModel != model))
        {
            hiddenModel.SetActive(true);
            hiddenModel = null;
        }
    }
}
