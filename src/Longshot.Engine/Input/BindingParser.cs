using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Longshot.Engine.Input;

/// <summary>
/// Reads binding strings: sources separated by commas. A source is a key name ("W", "Space", "LeftShift",
/// "Digit1"), "Mouse Left|Right|Middle|Side|Extra", "Mouse X|Y|Wheel", "Pad " and a gamepad button or axis
/// ("Pad A", "Pad LeftX", "Pad RT"), or two buttons "negative/positive" that make an axis ("A/D").
/// A leading '-' inverts a source. Names are case-insensitive.
/// </summary>
internal static class BindingParser
{
    /// <summary>The sources of <paramref name="binding"/>, or null with <paramref name="error"/> saying which part is wrong.</summary>
    public static List<InputSource>? Parse(string binding, out string? error)
    {
        var sources = new List<InputSource>();
        foreach (var rawPart in binding.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var part = rawPart;
            var sign = 1f;
            if (part.StartsWith('-'))
            {
                sign = -1f;
                part = part[1..].TrimStart();
            }

            var slash = part.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0)
            {
                if (!TryButton(part[..slash].Trim(), out var negKind, out var negCode) ||
                    !TryButton(part[(slash + 1)..].Trim(), out var posKind, out var posCode))
                {
                    error = $"'{rawPart}' is not a pair of keys or buttons";
                    return null;
                }

                sources.Add(new InputSource(posKind, posCode, negKind, negCode, sign));
                continue;
            }

            if (TryButton(part, out var kind, out var code) || TryAxis(part, out kind, out code))
            {
                sources.Add(new InputSource(kind, code, SourceKind.None, 0, sign));
                continue;
            }

            error = $"'{rawPart}' is not a key, button or axis";
            return null;
        }

        error = null;
        return sources;
    }

    private static bool TryButton(string name, out SourceKind kind, out int code)
    {
        (kind, code) = (SourceKind.None, 0);
        if (name.Length == 0)
        {
            return false;
        }

        if (TryPrefixedName<MouseButton>(name, "Mouse", out code))
        {
            kind = SourceKind.MouseButton;
            return true;
        }

        if (TryPrefixedName<GamepadButton>(name, "Pad", out code))
        {
            kind = SourceKind.PadButton;
            return true;
        }

        if (!name.Contains(' ', StringComparison.Ordinal) && !char.IsAsciiDigit(name[0]) &&
            Enum.TryParse<Key>(name, ignoreCase: true, out var key) && Enum.IsDefined(key) && key != Key.None)
        {
            (kind, code) = (SourceKind.Key, (int)key);
            return true;
        }

        return false;
    }

    private static bool TryAxis(string name, out SourceKind kind, out int code)
    {
        if (TryPrefixedName<MouseAxis>(name, "Mouse", out code))
        {
            kind = SourceKind.MouseAxis;
            return true;
        }

        if (TryPrefixedName<GamepadAxis>(name, "Pad", out code))
        {
            kind = SourceKind.PadAxis;
            return true;
        }

        (kind, code) = (SourceKind.None, 0);
        return false;
    }

    /// <summary>Reads "<paramref name="prefix"/> Name" where Name is a defined member of <typeparamref name="T"/>, an int-backed enum.</summary>
    private static bool TryPrefixedName<T>(string name, string prefix, out int code)
        where T : struct, Enum
    {
        if (TryPrefixed(name, prefix, out var rest) && Enum.TryParse<T>(rest, ignoreCase: true, out var value) && Enum.IsDefined(value))
        {
            Debug.Assert(Unsafe.SizeOf<T>() == sizeof(int), $"{typeof(T).Name} is not backed by an int");
            code = Unsafe.As<T, int>(ref value);
            return true;
        }

        code = 0;
        return false;
    }

    private static bool TryPrefixed(string name, string prefix, out string rest)
    {
        if (name.Length > prefix.Length + 1 && name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && name[prefix.Length] == ' ')
        {
            rest = name[(prefix.Length + 1)..].Trim();
            return !char.IsAsciiDigit(rest[0]);
        }

        rest = string.Empty;
        return false;
    }
}
