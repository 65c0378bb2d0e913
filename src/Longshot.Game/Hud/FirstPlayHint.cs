using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Mission;
using Longshot.Game.Settings;

namespace Longshot.Game.Hud;

/// <summary>
/// What a first play needs to know, over mission 1's first seconds: the goal, how to aim, fire and reload with the
/// keys as bound, and where the enemies show. Once per install: the preference store remembers it was shown. The
/// controls' help carries <see cref="Goal"/> too, for a player who wants it again.
/// </summary>
public sealed class FirstPlayHint : Behaviour
{
    public const string PreferenceKey = "first_play_hint_shown";

    /// <summary>The goal of every mission and where the enemies show, in the words of the hint.</summary>
    public const string Goal = "KILL EVERY ENEMY BEFORE THE TIME RUNS OUT: THE RED DOTS ON THE RADAR ARE ENEMIES";

    /// <summary>Game seconds the hint stays up.</summary>
    public float showSeconds = 12f;

    public SceneObject? panel;

    /// <summary>The line naming the keys, written when the hint shows.</summary>
    public Text? keys;

    [NotCopied]
    private float hideAt = float.NegativeInfinity;

    protected override void OnCreate() => panel?.SetActive(false);

    protected override void OnStart()
    {
        // The proving ground carries the same HUD but has no mission, no time limit and no goal to tell.
        var store = Runtime?.Services.Find<PreferenceStore>();
        if (store is null || store.GetInt(PreferenceKey, 0) != 0 || shooting.Utils.levelSelected != 0 || panel is null
            || Runtime!.Scenes.FindObjectOfType<GameHudController>() is null)
        {
            return;
        }

        store.SetInt(PreferenceKey, 1);
        if (keys is not null && Runtime!.Services.Find<InputSystem>() is { } input)
        {
            keys.Content = $"{Key(input, "Zoom")} AIMS   {Key(input, "Fire")} FIRES   {Key(input, "Reload")} RELOADS   {Key(input, "Help")} HELP";
        }

        panel.SetActive(true);
        hideAt = Clock.Time + showSeconds;
    }

    protected override void OnUpdate()
    {
        if (panel is { ActiveSelf: true } && Clock.Time >= hideAt)
        {
            panel.SetActive(false);
        }
    }

    /// <summary>The first key bound to <paramref name="control"/>, as the help names it.</summary>
    private static string Key(InputSystem input, string control)
    {
        var keys = KeyBindings.Readable(input.GetControl(control).Binding, input);
        var comma = keys.IndexOf(',', StringComparison.Ordinal);
        return (comma < 0 ? keys : keys[..comma]).ToUpperInvariant();
    }
}
