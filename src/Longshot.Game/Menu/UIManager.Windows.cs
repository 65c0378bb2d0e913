using Longshot.Engine.Core;
using Longshot.Game.Progress;
using shooting;

namespace Longshot.Game.Menu;

/// <summary>The windows, the two routes from the main menu to a mission, the mission choice and the back key.</summary>
public sealed partial class UIManager
{
    private const string ShopWindowName = "inventory";

    /// <summary>The main menu's play button: the very first press of the install goes straight into mission 0.</summary>
    public void PlayBtnHandler()
    {
        if (Utils.Store.GetInt("playerd", 0) != 0)
        {
            return;
        }

        Utils.Store.SetInt("playerd", 1);
        ResetUI();
        loading.SetActive(true);
        LeveBtnHandler(0);
        StartLoading(MissionTable.HandOver(Utils.levelSelected));
    }

    /// <summary>The main menu's shop button: the shop's play button then leads to the mission selection.</summary>
    public void InventoryPlayBtnHandler() => isInventory = true;

    /// <summary>A mission button: selects mission <paramref name="value"/> (0 to 20) and moves the highlight to the pressed button.</summary>
    public void LeveBtnHandler(int value)
    {
        Utils.levelSelected = value;
        current.SetActive(false);
        var pressed = events?.CurrentSelectedObject;
        if (pressed is null || pressed.Node.ChildCount < 2)
        {
            Log.Error($"UIManager: the pressed control '{pressed?.Name ?? "(none)"}' has no highlight marker as its second child");
        }
        else
        {
            current = pressed.Node.GetChild(1).SceneObject;
        }

        current.SetActive(true);
    }

    /// <summary>The mission selection's continue button: on to the shop, or, when the shop came first, to the mission.</summary>
    public void LevelNextBtnHandler()
    {
        ResetUI();
        if (isInventory)
        {
            loading.SetActive(true);
            StartLoading(MissionTable.HandOver(Utils.levelSelected));
            return;
        }

        OnPlayBtnHandler();
        inventory.SetActive(true);
        levels.SetActive(false);
    }

    /// <summary>The shop's play button: on to the mission, or, when the shop came first, to the mission selection.</summary>
    public void StartLoadLevel()
    {
        ResetUI();
        if (isInventory)
        {
            levels.SetActive(true);
            return;
        }

        loading.SetActive(true);
        StartLoading(MissionTable.HandOver(Utils.levelSelected));
    }

    /// <summary>Leaves the shop for the window it was entered from; <paramref name="value"/> shows or hides the weapon's model.</summary>
    public void OnBackBtnHandler(bool value)
    {
        weaponslist_[currentweaponIndex].gun?.SetActive(value);
        ResetUI();
        if (isInventory)
        {
            isInventory = false;
            mainMenu.SetActive(true);
            return;
        }

        levels.SetActive(true);
    }

    /// <summary>Pushes the window being left, for the back key.</summary>
    public void SetPrevious(SceneObject g) => stackobject.Push(g);

    /// <summary>Records the window being opened, which the back key closes.</summary>
    public void CurrentObject(SceneObject g) => currentwindow = g;

    /// <summary>For on-screen back buttons that show and hide the windows themselves: pops the stack into <see cref="currentwindow"/>.</summary>
    public void MobileDeviceBack()
    {
        if (stackobject.Count > 0)
        {
            currentwindow = stackobject.Pop();
        }
    }

    public void ResetUI()
    {
        mainMenu.SetActive(false);
        inventory.SetActive(false);
        levels.SetActive(false);
        loading.SetActive(false);
    }

    private void BackKey()
    {
        // Once the mission is loading the menu stays on the loading window.
        if (stackobject.Count == 0 || IsRoutineRunning(nameof(loadingAsync)))
        {
            return;
        }

        currentwindow.SetActive(false);
        if (currentwindow.Name == ShopWindowName)
        {
            OnBackBtnHandler(false);
        }

        currentwindow = stackobject.Pop();
        currentwindow.SetActive(true);
    }
}
