using System.Numerics;
using Longshot.Engine.Ads;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Menu;

namespace Longshot.Game.Tests.Menu;

/// <summary>
/// The game as it starts, on a data folder of its own, with the menu loaded and a scripted mouse and keyboard.
/// Starting a second fixture on the same folder is a restart of the game.
/// </summary>
public sealed class MenuFixture : TestGame
{
    public MenuFixture(string? folder = null, string ads = "house")
        : base("menu", ads, folder)
    {
        Runtime.Scenes.Load(0);
        Step();
        Step();
    }

    public UIManager Ui => Runtime.Scenes.FindObjectOfType<UIManager>() ?? throw new InvalidOperationException("the menu is not loaded");

    public SimulatedAdNetwork Network => (SimulatedAdNetwork)Runtime.Services.Get<IAdProvider>();

    public int ActiveScene => Runtime.Scenes.ActiveScene.BuildIndex;

    /// <summary>Runs frames until the scene being loaded has activated; a mission's place takes many.</summary>
    public void RunUntilLoaded()
    {
        for (var frame = 0; Runtime.Scenes.PendingLoad is not null && frame < 5000; frame++)
        {
            Step();
        }
    }

    /// <summary>Clicks the active button at <paramref name="path"/> ("Menu Canvas/mainMenu/Play") with the mouse.</summary>
    public void Click(string path)
    {
        var obj = Runtime.Scenes.Find(path) ?? throw new InvalidOperationException($"no active object at '{path}'");
        // A window shown this frame has not been laid out yet.
        Runtime.Services.Get<EventSystem>().LayoutAll(Device.ScreenSize);
        var rect = obj.GetComponent<RectTransform>()!;
        Device.MoveMouseTo(Vector2.Transform(rect.Rect.Center, rect.LocalToScreen));
        Step();
        Device.SetMouseButton(MouseButton.Left, true);
        Step();
        Device.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    public void PressBack()
    {
        Device.SetKey(Key.Escape, true);
        Step();
        Device.SetKey(Key.Escape, false);
        Step();
    }

    /// <summary>The windows shown, in the order main menu, missions, shop, loading.</summary>
    public (bool Main, bool Missions, bool Shop, bool Loading) Windows =>
        (Ui.mainMenu.ActiveSelf, Ui.levels.ActiveSelf, Ui.inventory.ActiveSelf, Ui.loading.ActiveSelf);

    public override void Dispose()
    {
        Runtime.Services.Find<AdManager>()?.SceneObject.Destroy();
        Step();
        base.Dispose();
    }
}
