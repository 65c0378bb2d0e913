using shooting;

namespace Longshot.Game.Progress;

/// <summary>
/// Arrays kept as one preference string: the Base64 of a block holding the array kind and each element's
/// length, a "|", then the elements back to back. Uses the current runtime's store, through <see cref="Utils"/>.
/// </summary>
public static class PlayerPrefsX
{
    /// <summary>The kind byte at the head of the block; only <see cref="String"/> is used.</summary>
    public enum ArrayType : byte
    {
        Float = 0,
        Int32 = 1,
        Bool = 2,
        String = 3,
        Vector2 = 4,
        Vector3 = 5,
        Quaternion = 6,
        Color = 7,
    }

    /// <summary>Stores <paramref name="stringArray"/> under <paramref name="key"/>; false, storing nothing, for a null element or one over 255 characters.</summary>
    public static bool SetStringArray(string key, string[] stringArray)
    {
        ArgumentNullException.ThrowIfNull(stringArray);
        foreach (var element in stringArray)
        {
            if (element is null)
            {
                Utils.Log.Error("Can't save null entries in the string array when setting " + key);
                return false;
            }

            if (element.Length > 255)
            {
                Utils.Log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }
        }

        Utils.Store.SetString(key, Encode(stringArray));
        return true;
    }

    /// <summary>The stored form of <paramref name="stringArray"/>, whose elements are each at most 255 characters.</summary>
    public static string Encode(string[] stringArray)
    {
        ArgumentNullException.ThrowIfNull(stringArray);
        var block = new byte[stringArray.Length + 1];
        block[0] = (byte)ArrayType.String;
        for (var i = 0; i < stringArray.Length; i++)
        {
            block[i + 1] = (byte)stringArray[i].Length;
        }

        return Convert.ToBase64String(block) + "|" + string.Concat(stringArray);
    }

    /// <summary>The array under <paramref name="key"/>; empty when the key is absent or its value is malformed (which is logged).</summary>
    public static string[] GetStringArray(string key)
    {
        if (!Utils.Store.HasKey(key))
        {
            return [];
        }

        var value = Utils.Store.GetString(key, string.Empty);
        if (Decode(value) is { } elements)
        {
            return elements;
        }

        Utils.Log.Error(IsStringBlock(value) ? "Corrupt preference file for " + key : key + " is not a string array");
        return [];
    }

    /// <summary>The elements of a stored string array, or null when <paramref name="value"/> is not one.</summary>
    public static string[]? Decode(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var bar = value.IndexOf('|', StringComparison.Ordinal);
        if (bar < 4 || DecodeBlock(value.AsSpan(0, bar)) is not { Length: > 0 } block || block[0] != (byte)ArrayType.String)
        {
            return null;
        }

        var elements = new string[block.Length - 1];
        var position = bar + 1;
        for (var i = 0; i < elements.Length; i++)
        {
            var length = block[i + 1];
            if (value.Length < position + length)
            {
                return null;
            }

            elements[i] = value.Substring(position, length);
            position += length;
        }

        return elements;
    }

    /// <summary>Whether the head of <paramref name="value"/> decodes and says "string" (or is no array at all), for the error's wording.</summary>
    private static bool IsStringBlock(string value)
    {
        var bar = value.IndexOf('|', StringComparison.Ordinal);
        return bar < 4 || DecodeBlock(value.AsSpan(0, bar)) is not { Length: > 0 } block || block[0] == (byte)ArrayType.String;
    }

    private static byte[]? DecodeBlock(ReadOnlySpan<char> base64)
    {
        var bytes = new byte[(base64.Length * 3 / 4) + 3];
        return Convert.TryFromBase64Chars(base64, bytes, out var written) ? bytes[..written] : null;
    }
}
