using Longshot.Engine.Input;

namespace Longshot.Game.Settings;

/// <summary>
/// The player's controls as the settings window and the help list them: each by a readable name with its keys, and
/// rebinding one to a pressed key or button. A control takes the new key or button in place of its first one of the
/// same device (keyboard and mouse, or gamepad), so the other device's binding stays.
/// </summary>
public static class KeyBindings
{
    /// <summary>The controls the player presses, in the order they are listed, with the names they are listed by.</summary>
    public static IReadOnlyList<(string Control, string Name)> Controls { get; } =
    [
        ("Forward", "Move Forward"), ("Back", "Move Back"), ("Left", "Move Left"), ("Right", "Move Right"),
        ("Jump", "Jump"), ("Sprint", "Sprint"), ("Crouch", "Crouch"), ("Prone", "Lie Down"),
        ("Lean Left", "Lean Left"), ("Lean Right", "Lean Right"), ("Fire", "Fire"), ("Zoom", "Aim"),
        ("Reload", "Reload"), ("Fire Mode", "Fire Mode"), ("Toggle Auto Fire", "Auto Fire"), ("Melee Attack", "Melee"),
        ("Throw Grenade", "Throw Grenade"), ("Select Next Grenade", "Next Grenade"), ("Use", "Use"), ("Bullet Time", "Bullet Time"),
        ("Select Next Weapon", "Next Weapon"), ("Select Previous Weapon", "Previous Weapon"), ("Holster Weapon", "Holster Weapon"), ("Drop Weapon", "Drop Weapon"),
        ("Select Weapon 1", "Weapon 1"), ("Select Weapon 2", "Weapon 2"), ("Select Weapon 3", "Weapon 3"), ("Select Weapon 4", "Weapon 4"),
        ("Select Weapon 5", "Weapon 5"), ("Select Weapon 6", "Weapon 6"), ("Select Weapon 7", "Weapon 7"), ("Select Weapon 8", "Weapon 8"),
        ("Select Weapon 9", "Weapon 9"), ("Select Weapon 0", "Weapon 0"), ("Toggle Camera", "Third-Person View"), ("Toggle Flashlight", "Flashlight"),
        ("Toggle Deadzone Aiming", "Free Aim"), ("Pause", "Pause"), ("Help", "Controls Help"), ("Main Menu", "Main Menu"),
    ];

    /// <summary>The listed name of <paramref name="control"/>, or the control's own name for one not listed.</summary>
    public static string NameOf(string control)
    {
        foreach (var (listed, name) in Controls)
        {
            if (listed == control)
            {
                return name;
            }
        }

        return control;
    }

    /// <summary>The keys of control <paramref name="index"/> of <see cref="Controls"/> as <paramref name="input"/> has them bound now, readable.</summary>
    public static string KeysOf(InputSystem input, int index) => Readable(input.GetControl(Controls[index].Control).Binding, input);

    /// <summary>
    /// A binding's keys and buttons as the player reads them: "W, Up" stays, "LeftShift" reads "Left Shift", "Digit1"
    /// reads "1"; where <paramref name="input"/>'s device knows the keyboard layout, a printable key reads as the key
    /// at that place shows it ("Z" for W on AZERTY).
    /// </summary>
    public static string Readable(string binding, InputSystem? input = null)
    {
        var parts = Sources(binding);
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i] = ReadableSource(parts[i], input);
        }

        return parts.Count == 0 ? "(none)" : string.Join(", ", parts);
    }

    /// <summary>One key or button as the player reads it (see <see cref="Readable"/>).</summary>
    public static string ReadableSource(string source, InputSystem? input = null)
    {
        if (input?.LabelOf(source) is { Length: > 0 } label)
        {
            return label;
        }

        if (source.StartsWith("Digit", StringComparison.Ordinal) && source.Length == 6)
        {
            return source[5..];
        }

        foreach (var side in (string[])["Left", "Right"])
        {
            if (source.Length > side.Length && source.StartsWith(side, StringComparison.Ordinal) && char.IsUpper(source[side.Length]))
            {
                return side + " " + source[side.Length..];
            }
        }

        return source;
    }

    /// <summary>
    /// What binding <paramref name="source"/> to <paramref name="control"/> would do, given every control's binding
    /// now: the listed control that already has it (null when none does), and the bindings after the change, with the
    /// other control given the key this one gives up when <paramref name="swap"/> is set, else losing it.
    /// </summary>
    public static Rebinding Rebind(IReadOnlyDictionary<string, string> current, string control, string source, bool swap)
    {
        var mine = Sources(current[control]);
        var at = SlotFor(mine, source);
        var replaced = at < mine.Count ? mine[at] : null;
        if (at < mine.Count)
        {
            mine[at] = source;
        }
        else
        {
            mine.Insert(0, source);
        }

        var changed = new Dictionary<string, string>(StringComparer.Ordinal) { [control] = string.Join(", ", Distinct(mine)) };
        string? holder = null;
        foreach (var (other, _) in Controls)
        {
            if (other == control || !current.TryGetValue(other, out var binding))
            {
                continue;
            }

            var theirs = Sources(binding);
            var index = IndexOf(theirs, source);
            if (index < 0)
            {
                continue;
            }

            holder = other;
            if (swap && replaced is not null && !string.Equals(replaced, source, StringComparison.OrdinalIgnoreCase))
            {
                theirs[index] = replaced;
            }
            else
            {
                theirs.RemoveAt(index);
            }

            changed[other] = string.Join(", ", theirs);
            break;
        }

        return new Rebinding(holder, changed);
    }

    /// <summary>Writes <paramref name="changed"/> into the settings' bindings, leaving out those that are the defaults again.</summary>
    public static void Store(PlayerSettings settings, IReadOnlyDictionary<string, string> changed)
    {
        foreach (var (control, binding) in changed)
        {
            if (DefaultBindings.All.TryGetValue(control, out var standard) && standard == binding)
            {
                settings.Bindings.Remove(control);
            }
            else
            {
                settings.Bindings[control] = binding;
            }
        }
    }

    private static List<string> Sources(string binding) =>
        [.. binding.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>The first source of the same device as <paramref name="source"/>, or the end when there is none.</summary>
    private static int SlotFor(List<string> sources, string source)
    {
        var pad = IsPad(source);
        for (var i = 0; i < sources.Count; i++)
        {
            if (IsPad(sources[i]) == pad)
            {
                return i;
            }
        }

        return sources.Count;
    }

    private static bool IsPad(string source) => source.StartsWith("Pad ", StringComparison.OrdinalIgnoreCase);

    private static int IndexOf(List<string> sources, string source)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (string.Equals(sources[i], source, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    private static List<string> Distinct(List<string> sources)
    {
        var kept = new List<string>();
        foreach (var source in sources)
        {
            if (IndexOf(kept, source) < 0)
            {
                kept.Add(source);
            }
        }

        return kept;
    }
}

/// <summary>A proposed rebinding: the control that already had the key (null when none), and every binding it changes.</summary>
public sealed record Rebinding(string? Conflict, IReadOnlyDictionary<string, string> Changed);
