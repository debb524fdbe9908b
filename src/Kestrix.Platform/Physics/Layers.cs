namespace Kestrix.Platform.Physics;

/// <summary>
/// Names of the 32 object layers (<see cref="GameObject.Layer"/> is the index). The game's own layers are
/// defined up front; more are added by name and keep their index for the whole run.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int Player = 1;
    public const int Enemy = 2;
    public const int Ground = 3;

    private static readonly string?[] names = new string?[Count];
    private static readonly object gate = new();

    static Layers()
    {
        names[Default] = "Default";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[Ground] = "Ground";
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        lock (gate)
        {
            for (int i = 0; i < Count; i++)
                if (names[i] == name) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed index.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= Count) return "";
        lock (gate) return names[layer] ?? "";
    }

    /// <summary>Returns the layer of that name, giving it the first free index when it is new.</summary>
    public static int Define(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        lock (gate)
        {
            for (int i = 0; i < Count; i++)
                if (names[i] == name) return i;
            for (int i = 0; i < Count; i++)
            {
                if (names[i] != null) continue;
                names[i] = name;
                return i;
            }
        }
        throw new InvalidOperationException($"no free layer for '{name}': all {Count} are named");
    }

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
