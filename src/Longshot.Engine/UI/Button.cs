using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// A control that runs its <see cref="OnClick"/> handlers when the pointer goes down and up on it, or when it is
/// selected and the submit control is pressed. Its target graphic takes the look of the current state. A button
/// that is not <see cref="Interactable"/> still stops the pointer but does nothing.
/// </summary>
public sealed class Button : Behaviour
{
    private Graphic? target;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the first graphic on the button's object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => target ??= GetComponent<Graphic>();
        set => target = value;
    }

    public ButtonLook Normal { get; set; } = new(Vector4.One);

    public ButtonLook Hover { get; set; } = new(new Vector4(1.15f, 1.15f, 1.15f, 1f));

    public ButtonLook Pressed { get; set; } = new(new Vector4(0.78f, 0.78f, 0.78f, 1f));

    public ButtonLook Disabled { get; set; } = new(new Vector4(0.55f, 0.55f, 0.55f, 0.6f));

    public ClickEvent OnClick { get; private set; } = new();

    public ButtonState State { get; private set; }

    public RectTransform RectTransform =>
        GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{Name}' has a Button but no RectTransform.");

    /// <summary>Runs the click handlers, as a click or a submit on the button does; how the bot presses a button.</summary>
    public void Click() => OnClick.Invoke(Runtime?.Log, Name);

    internal void SetState(ButtonState state)
    {
        State = Interactable ? state : ButtonState.Disabled;
        var look = State switch
        {
            ButtonState.Hover => Hover,
            ButtonState.Pressed => Pressed,
            ButtonState.Disabled => Disabled,
            _ => Normal,
        };
        if (TargetGraphic is { } graphic)
        {
            graphic.StateTint = look.Tint;
            if (graphic is Image image)
            {
                image.StateSprite = look.Sprite;
            }
        }
    }

    protected internal override void OnDisable() => SetState(ButtonState.Normal);
}
