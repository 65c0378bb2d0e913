using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Content;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Menu;

namespace Longshot.Game.Scenes;

/// <summary>
/// The menu scene, build index 0: a soldier at a dusk outpost behind the main menu, the mission selection, the
/// weapon shop with each weapon's model on show, the loading window and the two message panels, all wired to
/// the menu controller.
/// </summary>
public sealed partial class MenuScene : ISceneDefinition
{
    public const int BuildIndex = 0;

    private const float AvatarDegreesPerPixel = 0.6f;

    private const float AvatarReturnRate = 1.5f;

    public string Name => "Menu";

    public IEnumerable<float> Build(Scene scene)
    {
        // The ad service first, so that it is the singleton by the time the controller starts.
        scene.CreateObject("AdManager").AddComponent<AdManager>();
        var camera = BuildBackdrop(scene);
        var avatar = MenuAvatar.Create(scene.CreateObject("Avatar").Node, camera);
        avatar.Node.Position = AvatarPosition;
        var turning = avatar.GetComponent<CharacterRotating>()!;
        // A drag across the narrow figure should turn it well round, and a released one come back within seconds.
        turning.speedRotation = AvatarDegreesPerPixel;
        turning.slowSpeedRotation = AvatarReturnRate;
        yield return 0.4f;

        var weapons = Catalogue.CreateWeapons();
        BuildWeaponDisplay(scene, camera, weapons);
        yield return 0.6f;

        var controller = scene.CreateObject("UIManager");
        var music = controller.AddComponent<AudioSource>();
        music.Clip = scene.Runtime.Services.Find<SoundBank>()?.MenuMusic;
        music.Loop = true;
        music.Group = AudioGroup.Music;
        music.PlayOnEnable = true;
        var ui = controller.AddComponent<UIManager>();
        ui.weaponslist_ = weapons;
        BuildClickSound(scene);
        BuildCanvas(scene, ui);
        yield return 1f;
    }

    /// <summary>The click every menu button makes; the first controller is kept across loads and plays it.</summary>
    private static void BuildClickSound(Scene scene)
    {
        var obj = scene.CreateObject("AudioController");
        var source = obj.AddComponent<AudioSource>();
        source.Group = AudioGroup.Effects;
        var clicks = obj.AddComponent<AudioController>();
        clicks.SfxSource = source;
        if (scene.Runtime.Services.Find<SoundBank>() is { } sounds)
        {
            clicks.btnClick = sounds.UiClick;
            clicks.bgSound = sounds.MenuMusic;
            clicks.gameplaysound = sounds.MissionMusic;
        }
    }

    private static void ClickSound() => AudioController.instance?.BtnClickSfx();

    private static void BuildCanvas(Scene scene, UIManager ui)
    {
        var root = UiFactory.CreateCanvas(scene, "Menu Canvas").SceneObject;
        var cashTexts = new List<Text>();
        ui.onsound = ProceduralSprites.SoundOn;
        ui.offsound = ProceduralSprites.SoundOff;
        ui.onmusic = ProceduralSprites.MusicOn;
        ui.offmusic = ProceduralSprites.MusicOff;
        ui.fill = ProceduralSprites.StarFull;
        ui.unFill = ProceduralSprites.StarEmpty;

        ui.mainMenu = BuildMainMenu(root, ui, cashTexts);
        ui.levels = BuildMissions(root, ui, cashTexts);
        ui.inventory = BuildShop(root, ui, cashTexts);
        BuildSettings(root, ui);
        ui.loading = BuildLoading(root, ui);
        BuildMessagePanel(root, ui);
        BuildCashPanel(root, ui);
        ui.coinsTexts = [.. cashTexts];
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.OnClick.AddListener(ClickSound);
        }

        ui.currentwindow = ui.mainMenu;

        ui.levels.SetActive(false);
        ui.inventory.SetActive(false);
        ui.loading.SetActive(false);
    }
}
