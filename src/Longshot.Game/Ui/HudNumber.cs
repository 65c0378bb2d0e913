using Longshot.Engine.Core;
using Longshot.Engine.UI;

namespace Longshot.Game.Ui;

/// <summary>A whole number on a HUD label, written as digits only when it changes and without making a string.</summary>
public sealed class HudNumber : Behaviour
{
    /// <summary>The label; on the same object unless set.</summary>
    public Text? label;

    private int shown;
    private bool hasValue;

    /// <summary>The number shown last.</summary>
    public int Value => shown;

    public void SetValue(int value)
    {
        label ??= GetComponent<Text>();
        if ((hasValue && value == shown) || label is null)
        {
            return;
        }

        shown = value;
        hasValue = true;
        label.SetNumber(value);
    }
}
