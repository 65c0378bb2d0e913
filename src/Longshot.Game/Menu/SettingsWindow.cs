using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Settings;

namespace Longshot.Game.Menu;

/// <summary>
/// The settings window's controller: its sections (one shown at a time, chosen by the tabs), and the rows bound to
/// the player's settings by the scene's builder. Every change takes effect at once and is saved (through
/// <see cref="PlayerSettings.Commit"/>, whose listeners apply it to the mixer, the input and the window). While the
/// window is open it holds the back key, which closes it. It reads the settings afresh each time it opens, so a
/// fullscreen key press in between shows. Main thread only.
/// </summary>
public sealed class SettingsWindow : Behaviour
{
    private readonly List<Action<PlayerSettings>> shows = [];

    [NotCopied]
    private PlayerSettings? settings;

    [NotCopied]
    private InputSystem? input;

    /// <summary>The sections' contents, in the order of <see cref="Tabs"/>.</summary>
    public List<SceneObject> Sections { get; } = [];

    public List<Button> Tabs { get; } = [];

    /// <summary>Closes the window; set by the scene, which knows what lies beneath.</summary>
    public Action? Close { get; set; }

    public int CurrentSection { get; private set; }

    /// <summary>The window sizes to choose from: the desktop host's list of the monitor's modes, else common ones.</summary>
    public DisplayModes Modes => OptionalService<DisplayModes>() ?? DisplayModes.Standard;

    internal PlayerSettings Settings => settings ?? throw new InvalidOperationException("SettingsWindow: the settings are read when the window is created.");

    /// <summary>Shows section <paramref name="index"/> and marks its tab.</summary>
    public void ShowSection(int index)
    {
        CurrentSection = index;
        for (var i = 0; i < Sections.Count; i++)
        {
            Sections[i].SetActive(i == index);
            Tabs[i].Interactable = i != index;
        }
    }

    /// <summary>Binds a slider: it shows the setting through <paramref name="show"/>, and moving it sets the setting.</summary>
    public void Bind(Slider slider, Func<PlayerSettings, float> get, Action<PlayerSettings, float> set, Text value, Func<float, string> format)
    {
        slider.ValueChanged += moved => Change(s => set(s, moved));
        shows.Add(s =>
        {
            slider.Value = get(s);
            value.Content = format(get(s));
        });
    }

    /// <summary>Binds a switch: a click turns the setting over; its text says ON or OFF.</summary>
    public void Bind(Button toggle, Func<PlayerSettings, bool> get, Action<PlayerSettings, bool> set, Text state)
    {
        toggle.OnClick.AddListener(() => Change(s => set(s, !get(s))));
        shows.Add(s => state.Content = get(s) ? "ON" : "OFF");
    }

    /// <summary>Binds a row of choices stepped by its less and more buttons; <paramref name="step"/> moves the setting one choice.</summary>
    public void Bind(Button less, Button more, Action<PlayerSettings, int> step, Text value, Func<PlayerSettings, string> show)
    {
        less.OnClick.AddListener(() => Change(s => step(s, -1)));
        more.OnClick.AddListener(() => Change(s => step(s, 1)));
        shows.Add(s => value.Content = show(s));
    }

    /// <summary>Shows whatever else the window draws from the settings, each time they change.</summary>
    public void Bind(Action<PlayerSettings> show) => shows.Add(show);

    /// <summary>Every setting back to its default, the key bindings included.</summary>
    public void RestoreDefaults() => Change(s => s.RestoreDefaults());

    /// <summary>Changes the settings through <paramref name="change"/>, saves them and shows the result.</summary>
    public void Change(Action<PlayerSettings> change)
    {
        change(Settings);
        Settings.Commit(Log);
        Show();
    }

    protected override void OnCreate()
    {
        settings = Service<GameStorage>().Settings;
        input = OptionalService<InputSystem>();
    }

    protected override void OnEnable()
    {
        input?.BackKeyOwner = this;
        ShowSection(CurrentSection);
        Show();
    }

    protected override void OnDisable()
    {
        if (input is not null && ReferenceEquals(input.BackKeyOwner, this))
        {
            input.BackKeyOwner = null;
        }
    }

    protected override void OnUpdate()
    {
        if (input is not null && input.BackKeyPressedFor(this))
        {
            Close?.Invoke();
        }
    }

    private void Show()
    {
        for (var i = 0; i < shows.Count; i++)
        {
            shows[i](Settings);
        }
    }
}
