using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Ads;
using Longshot.Game.Menu;
using Longshot.Game.Progress;
using Longshot.Game.Scenes;
using shooting;

namespace Longshot.Game.Mission;

/// <summary>Pause and resume, the scene buttons, the sound and music switches, and what a panel coming up or going does to the banner and the mouse.</summary>
public sealed partial class GameHudController
{
    public void PauseBtnHandler()
    {
        if (Outcome != MissionOutcome.Playing || pauses.ActiveSelf)
        {
            return;
        }

        AdManager.Instance?.showFullScreenAd();
        level.Content = MissionTexts.MissionLabel(Utils.levelSelected);
        killedenemies.Content = MissionTexts.KillLine(killenemies, totalnumberofenemies);
        ShowPanel(pauses);
        Clock.TimeScale = 0f;
    }

    public void ResumeBtnHandler()
    {
        pauses.SetActive(false);
        Clock.TimeScale = 1f;
        SetPanelUp(false);
    }

    /// <summary>Plays the same mission again.</summary>
    public void ReplayBtnHandler() => RequireRuntime().Scenes.Load(SceneObject.Scene!.Name);

    public void HomeBtnHandler() => RequireRuntime().Scenes.Load(MenuScene.BuildIndex);

    /// <summary>On to the next mission in the scene that holds it; after the last mission, back to the menu.</summary>
    public void NextLevelBtnHandler()
    {
        if (!MissionTable.Exists(Utils.levelSelected + 1))
        {
            HomeBtnHandler();
            return;
        }

        RequireRuntime().Scenes.Load(MissionTable.HandOver(Utils.levelSelected + 1));
    }

    public void SoundBtnHandler()
    {
        Utils.ToggleSound();
        SetSoundPref();
    }

    public void MusicBtnHandler()
    {
        Utils.ToggleMusic();
        SetSoundPref();
    }

    /// <summary>Puts the saved switches into effect on every sound of the game, those playing and those to come, and shows them.</summary>
    private void SetSoundPref()
    {
        AudioSwitches.Apply(RequireRuntime());
        Sound.Sprite = Utils.SoundOff ? soundoff : soundon;
        music.Sprite = Utils.MusicOn ? musicon : musicoff;
    }

    /// <summary>The control that pauses and resumes as the back key does (P and a gamepad's Start by default).</summary>
    public const string PauseControl = "Pause";

    /// <summary>The pause control went down, and no overlay (help, settings, a key being bound) has the keys to itself.</summary>
    private bool PauseKeyPressed() => pauseKey is { Pressed: true } && input!.BackKeyOwner is null;

    /// <summary>The back key, or the pause control, pauses a mission in play and resumes a paused one.</summary>
    private void BackKey()
    {
        if (pauses.ActiveSelf)
        {
            ResumeBtnHandler();
        }
        else
        {
            PauseBtnHandler();
        }
    }

    private void ShowPanel(SceneObject panel)
    {
        panel.SetActive(true);
        SetPanelUp(true);
    }

    /// <summary>While a panel is up the banner shows and the mouse is free for its buttons; in play both go.</summary>
    private void SetPanelUp(bool up)
    {
        if (up)
        {
            AdManager.Instance?.ShowBannderView();
        }
        else
        {
            AdManager.Instance?.HideBannderView();
        }

        input?.CursorCaptured = !up;
    }
}
