using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Game.Ads;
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

    public void SoundBtnHandler() => ShowSound(Utils.ToggleSound());

    public void MusicBtnHandler() => ShowMusic(Utils.ToggleMusic());

    private void SetSoundPref() => ShowSound(Utils.SoundOff);

    private void SetMusicPref() => ShowMusic(Utils.MusicOn);

    private void ShowSound(bool off)
    {
        SetOwnMuted(off);
        Sound.Sprite = off ? soundoff : soundon;
    }

    private void ShowMusic(bool on)
    {
        music.Sprite = on ? musicon : musicoff;
        SetMusic(!on);
    }

    /// <summary>Mutes, or unmutes, every audio source in the scene now; the controller's own then follows the sound switch.</summary>
    private void SetMusic(bool value)
    {
        foreach (var obj in SceneObject.Scene!.Objects)
        {
            foreach (var component in obj.Components)
            {
                if (component is AudioSource source)
                {
                    source.Mute = value;
                }
            }
        }

        SetSoundPref();
    }

    private void SetOwnMuted(bool muted)
    {
        if (ownSource is not null)
        {
            ownSource.Mute = muted;
        }
    }

    /// <summary>The back key pauses a mission in play and resumes a paused one.</summary>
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
