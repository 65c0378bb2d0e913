using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Settings;

namespace Longshot.Game.Menu;

/// <summary>
/// The settings window's list of the player's controls and their keys, a page at a time. A click on a row asks for a
/// key or button; the first one pressed (once whatever was held at the click is let go) is bound. A key another
/// control has is named and the player chooses to swap the two or cancel; Escape cancels. While the question is up
/// only its own buttons can be reached and it holds the back key. Main thread only; the builder sets the references.
/// </summary>
public sealed class KeyBindingsList : Behaviour
{
    private enum Asking
    {
        No,
        ForRelease,
        ForKey,
        SwapOrCancel,
    }

    [NotCopied]
    private InputSystem input = null!;

    [NotCopied]
    private EventSystem? events;

    private Asking asking;
    private int control;
    private string pressed = string.Empty;
    private object? backOwnerBefore;

    [Required]
    public SettingsWindow Window { get; set; } = null!;

    /// <summary>The keys text of each row, in the order of <see cref="KeyBindings.Controls"/>.</summary>
    public List<Text> Keys { get; } = [];

    public List<SceneObject> Pages { get; } = [];

    /// <summary>The question over the window, with its text and the swap and cancel buttons.</summary>
    [Required]
    public SceneObject Prompt { get; set; } = null!;

    [Required]
    public Text Question { get; set; } = null!;

    [Required]
    public SceneObject Choices { get; set; } = null!;

    public int Page { get; private set; }

    /// <summary>The control being rebound, by its listed name; null while nothing is asked.</summary>
    public string? Rebinding => asking == Asking.No ? null : KeyBindings.Controls[control].Name;

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Pages.Count - 1);
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetActive(i == Page);
        }
    }

    /// <summary>A row's click: asks for the key of control <paramref name="index"/> of <see cref="KeyBindings.Controls"/>.</summary>
    public void Ask(int index)
    {
        control = index;
        asking = Asking.ForRelease;
        Question.Content = $"PRESS A KEY OR BUTTON FOR {KeyBindings.Controls[index].Name.ToUpperInvariant()}\nESCAPE CANCELS";
        Choices.SetActive(false);
        Prompt.SetActive(true);
        backOwnerBefore = input.BackKeyOwner;
        input.BackKeyOwner = this;
        events?.ConfinedTo = Prompt;
    }

    /// <summary>The question's swap button: the key moves here and the other control takes this one's old key.</summary>
    public void Swap() => Bind(swap: true);

    public void Cancel()
    {
        asking = Asking.No;
        Prompt.SetActive(false);
        input.BackKeyOwner = backOwnerBefore;
        events?.ConfinedTo = null;
    }

    protected override void OnCreate()
    {
        input = Service<InputSystem>();
        events = OptionalService<EventSystem>();
        Window.Bind(_ => ShowKeys());
        ShowPage(0);
    }

    protected override void OnEnable() => ShowKeys();

    protected override void OnDisable()
    {
        if (asking != Asking.No)
        {
            Cancel();
        }
    }

    protected override void OnUpdate()
    {
        if (asking == Asking.No)
        {
            return;
        }

        if (input.BackKeyPressedFor(this))
        {
            Cancel();
            return;
        }

        var down = input.FirstButtonDown();
        if (asking == Asking.ForRelease)
        {
            asking = down is null ? Asking.ForKey : Asking.ForRelease;
            return;
        }

        if (asking != Asking.ForKey || down is null)
        {
            return;
        }

        pressed = down;
        var proposal = KeyBindings.Rebind(input.GetBindings(), KeyBindings.Controls[control].Control, pressed, swap: false);
        if (proposal.Conflict is null)
        {
            Bind(swap: false);
            return;
        }

        asking = Asking.SwapOrCancel;
        Question.Content = $"{KeyBindings.ReadableSource(pressed, input).ToUpperInvariant()} IS BOUND TO {KeyBindings.NameOf(proposal.Conflict).ToUpperInvariant()}\nSWAP THE TWO?";
        Choices.SetActive(true);
    }

    private void Bind(bool swap)
    {
        var change = KeyBindings.Rebind(input.GetBindings(), KeyBindings.Controls[control].Control, pressed, swap);
        Cancel();
        Window.Change(settings => KeyBindings.Store(settings, change.Changed));
    }

    private void ShowKeys()
    {
        for (var i = 0; i < Keys.Count; i++)
        {
            Keys[i].Content = KeyBindings.KeysOf(input, i);
        }
    }
}
