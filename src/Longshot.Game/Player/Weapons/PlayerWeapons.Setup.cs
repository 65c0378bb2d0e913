using System.Globalization;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Game.Content;
using Longshot.Game.Progress;

namespace Longshot.Game.Player.Weapons;

public sealed partial class PlayerWeapons
{
    /// <summary>The preference key of the equipped list, as the shop writes it.</summary>
    public const string EquippedKey = "weaponArray";

    protected override void OnCreate()
    {
        change.Create(this);
        grenades.Create(this);
    }

    /// <summary>
    /// Set-up on the first frame: numbers the weapons, marks the equipped ones as carried, picks the grenade type,
    /// draws the first weapon and applies the shop's values.
    /// </summary>
    protected override void OnStart()
    {
        var runtime = RequireRuntime();
        mainCamTransform ??= runtime.Scenes.FindWithTag(Camera.MainCameraTag)?.Node;
        playerObj ??= runtime.Scenes.FindWithTag(GameTags.Player);
        FindPlayer();
        CurrentWeaponBehaviorComponent = WeaponAt(firstWeapon);
        backupBehavior = WeaponAt(backupWeapon);
        weaponBehaviors = SceneObject.GetComponentsInChildren<WeaponBehavior>(true);
        aSources = SceneObject.GetComponents<AudioSource>();
        aSource = (playerObj ?? SceneObject).AddComponent<AudioSource>();
        aSource.SpatialBlend = 0f;
        aSource.Group = AudioGroup.Effects;

        // A scene without saved progress (a test of the body alone) carries only what is configured.
        var equipped = OptionalService<PreferenceStore>() is null ? [] : PlayerPrefsX.GetStringArray(EquippedKey);
        for (var i = 0; i < weaponOrder.Length; i++)
        {
            var weapon = WeaponAt(i);
            weapon.weaponNumber = i;
            var kind = weapon.typeWeapon.ToString();
            foreach (var name in equipped)
            {
                if (string.Equals(name, kind, StringComparison.Ordinal) && !weapon.unarmed)
                {
                    weapon.haveWeapon = true;
                }
            }
        }

        grenades.Start(this);

        StartSelect(WeaponAt(firstWeapon).haveWeapon ? firstWeapon : 0, false, false);
        backupBehavior.droppable = false;
        backupBehavior.addsToTotalWeaps = false;
        UpdateTotalWeapons();
        var records = GetWeaponPref();
        foreach (var obj in weaponOrder)
        {
            obj.GetComponent<WeaponBehavior>()!.Upgrade(records);
        }
    }

    /// <summary>
    /// The records of the weapon data file or, when there is none or it cannot be read (which is logged), the
    /// catalogue's as the shop would first write them; null only in a scene without saved progress.
    /// </summary>
    public Weapondata[]? GetWeaponPref()
    {
        var storage = OptionalService<GameStorage>();
        if (storage is null)
        {
            return null;
        }

        var file = storage.WeaponData(Log);
        if (file.Exists && file.Read(0) is { } records)
        {
            return records;
        }

        var catalogue = new WeaponPrefs(Catalogue.CreateWeapons(), file);
        catalogue.copydata();
        return catalogue.weaponslistdata;
    }

    /// <summary>
    /// What the player carries with the figures each weapon fires with, for the log: "NAME DAMAGE/RANGE" for each,
    /// comma-separated, or "nothing". Allocates; for the mission's start line only.
    /// </summary>
    public string Carried()
    {
        var text = new System.Text.StringBuilder();
        foreach (var weapon in weaponBehaviors)
        {
            if (weapon is { haveWeapon: true, unarmed: false })
            {
                text.Append(text.Length == 0 ? string.Empty : ", ").Append(weapon.Spec.name).Append(' ')
                    .Append(weapon.damage.ToString(CultureInfo.InvariantCulture)).Append('/')
                    .Append(weapon.range.ToString(CultureInfo.InvariantCulture));
            }
        }

        return text.Length == 0 ? "nothing" : text.ToString();
    }
}
