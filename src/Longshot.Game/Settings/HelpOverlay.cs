using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Game.Settings;

/// <summary>
/// The controls' help over the game: every control the player presses with its keys as they are bound now. The help
/// key shows and hides it at any time, the pause panel's help button shows it, and while it is up it holds the back
/// key, which hides it. It sits on an object that stays active; <see cref="Panel"/> is what shows. Main thread only.
/// </summary>
public sealed class HelpOverlay : Behaviour
{
    [NotCopied]
    private InputSystem input = null!;

    /// <summary>The overlay shown and hidden.</summary>
    [Required]
    public SceneObject Panel { get; set; } = null!;

    /// <summary>The keys text of each control, in the order of <see cref="KeyBindings.Controls"/>.</summary>
    public List<Text> Keys { get; } = [];

    /// <summary>The line that says how to close the help, which names the help key as it is bound.</summary>
    [Required]
    public Text Hint { get; set; } = null!;

    public bool Shown => Panel.ActiveSelf;

    public void Show()
    {
        for (var i = 0; i < Keys.Count; i++)
        {
            Keys[i].Content = KeyBindings.KeysOf(input, i);
        }

        Hint.Content = $"{KeyBindings.Readable(input.GetControl("Help").Binding, input).ToUpperInvariant()} OR ESCAPE CLOSES";
        Panel.SetActive(true);
        input.BackKeyOwner = this;
    }

    public void Hide()
    {
        Panel.SetActive(false);
        if (ReferenceEquals(input.BackKeyOwner, this))
        {
            input.BackKeyOwner = null;
        }
    }

    protected override void OnCreate()
    {
        input = Service<InputSystem>();
        Panel.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var help = input.GetButtonDown("Help");
        if (Shown && (help || input.BackKeyPressedFor(this)))
        {
            Hide();
        }
        else if (!Shown && help)
        {
            Show();
        }
    }

    protected override void OnDisable() => Hide();
}
