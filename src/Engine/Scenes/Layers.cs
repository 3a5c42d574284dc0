namespace Engine.Scenes;

/// <summary>
/// The project's named layers (at most 32), shared by every scene: physics queries take masks built
/// from these names. New names are given the next free index the first time they are seen.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    const int MaxLayers = 32;

    static readonly object Gate = new();
    static readonly string?[] Names = new string?[MaxLayers];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>The index of a named layer, registering the name if it is new.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            int free = -1;
            for (int i = 0; i < MaxLayers; i++)
            {
                if (Names[i] == name) return i;
                if (free < 0 && i > 5 && Names[i] is null) free = i;
            }
            if (free < 0) throw new InvalidOperationException($"No free layer is left for '{name}'; at most {MaxLayers} layers exist.");
            Names[free] = name;
            return free;
        }
    }

    public static string LayerToName(int layer)
    {
        lock (Gate) return layer is >= 0 and < MaxLayers ? Names[layer] ?? "" : "";
    }

    /// <summary>A bit mask with one bit per named layer.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names) mask |= 1 << NameToLayer(name);
        return mask;
    }

    public const int AllLayers = ~0;
}
