/*
 * Looks settings up by name in one JSON object and hands back a usable value whatever the entry
 * holds. A missing name gives the caller's fallback silently, while an entry of the wrong kind or
 * outside the permitted values goes through Reject, which records a message and returns that same
 * fallback. Strings differs in that it writes into the caller's dictionary. The root must be a
 * JSON object, because TryGetProperty throws on any other kind.
 */
using System.Text.Json;

namespace Longshot.Engine.Storage;

/// <summary>Reads typed values from a settings object, logging each one that is wrong (the first few of many) and keeping its default.</summary>
public readonly struct SettingsReader(JsonElement root, CappedErrors errors, string path)
{
    public int Int(string name, int fallback, int min, int max)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        // The kind is tested first because TryGetInt32 throws on a non-number. It returns false
        // for 2.5 or a value too big for an int, and both bounds are inclusive. With 1 to 10, 10
        // passes and 11 is rejected.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= min && number <= max)
        {
            return number;
        }

        return Reject(name, value, $"a whole number from {min} to {max}", fallback);
    }

    /// <summary>A whole number that must be one of <paramref name="allowed"/>.</summary>
    public int OneOf(string name, int fallback, IReadOnlyList<int> allowed)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && Holds(allowed, number))
        {
            return number;
        }

        return Reject(name, value, $"one of {string.Join(", ", allowed)}", fallback);
    }

    private static bool Holds(IReadOnlyList<int> allowed, int number)
    {
        for (var i = 0; i < allowed.Count; i++)
        {
            if (allowed[i] == number)
            {
                return true;
            }
        }

        return false;
    }

    public float Float(string name, float fallback, float min, float max)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && number >= min && number <= max)
        {
            return number;
        }

        return Reject(name, value, $"a number from {min} to {max}", fallback);
    }

    public bool Bool(string name, bool fallback)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        // Only the JSON literals count, so 1, "true" and null are all rejected.
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Reject(name, value, "true or false", fallback),
        };
    }

    /// <summary>Reads an object of texts by name into <paramref name="into"/>; a wrong entry keeps its entry of <paramref name="defaults"/>, which its message names.</summary>
    public void Strings(string name, Dictionary<string, string> into, IReadOnlyDictionary<string, string> defaults)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return;
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            // Here the last argument only fills in the message, and the returned text is dropped.
            Reject(name, value, "an object of names and texts", "the defaults");
            return;
        }

        foreach (var item in value.EnumerateObject())
        {
            if (item.Value.ValueKind == JsonValueKind.String)
            {
                // Entries the object does not name are left alone, so the caller must put the
                // defaults in beforehand.
                into[item.Name] = item.Value.GetString()!;
            }
            else
            {
                Reject($"{name}.{item.Name}", item.Value, "a text", defaults.TryGetValue(item.Name, out var kept) ? $"the default \"{kept}\"" : "no binding (there is no such control)");
            }
        }
    }

    private T Reject<T>(string name, JsonElement value, string expected, T fallback)
    {
        // GetRawText quotes the value as written in the JSON, so the text "5" keeps its quotes and
        // can be told from the number 5.
        errors.Add($"{path}: the setting \"{name}\" is {value.GetRawText()}, not {expected}; using {fallback}");
        return fallback;
    }
}
