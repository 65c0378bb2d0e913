namespace Longshot.Engine.Core;

/// <summary>Names of the 32 physics layers, and layer masks built from them.</summary>
public sealed class LayerNames
{
    private readonly string[] names = new string[32];

    public LayerNames()
    {
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = string.Empty;
        }

        names[0] = "Default";
    }

    public string this[int layer]
    {
        get => names[Check(layer)];
        set => names[Check(layer)] = value ?? string.Empty;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i].Length > 0 && names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A mask with the bit of each named layer set; unknown names are an error.</summary>
    public int Mask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var index = IndexOf(name);
            if (index < 0)
            {
                throw new ArgumentException($"No layer is named '{name}'.", nameof(layerNames));
            }

            mask |= 1 << index;
        }

        return mask;
    }

    private static int Check(int layer) =>
        layer is >= 0 and <= 31 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
}
