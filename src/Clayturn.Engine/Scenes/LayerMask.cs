namespace Clayturn.Engine;

/// <summary>
/// Layers by name. A layer is a number 0 … 31 on <see cref="GameObject.Layer"/>; masks are bit sets of
/// layers (bit n = layer n). The engine's layers are registered at fixed numbers; the game may register
/// more names at free numbers.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>No layer.</summary>
    public const int Nothing = 0;

    /// <summary>The layer "Default", of new objects.</summary>
    public const int DefaultLayer = 0;
    /// <summary>The layer "Ignore Raycast", which default ray casts leave out.</summary>
    public const int IgnoreRaycastLayer = 2;
    /// <summary>The layer "UI".</summary>
    public const int UILayer = 5;
    /// <summary>The layer "Snapshot".</summary>
    public const int SnapshotLayer = 8;
    /// <summary>The layer "UIBackground".</summary>
    public const int UIBackgroundLayer = 9;
    /// <summary>The layer "Block".</summary>
    public const int BlockLayer = 10;
    /// <summary>The layer "UI_3D".</summary>
    public const int UI3DLayer = 11;
    /// <summary>The layer "UI_3D_Foreground".</summary>
    public const int UI3DForegroundLayer = 12;

    /// <summary>The mask ray casts use when none is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static readonly Lock Gate = new();
    // Names registered by the game belong to its world; a world starts with the engine's layers only.
    private static readonly WorldLocal<string[]> names = new(CreateNames);

    private static string[] Names => names.Value;

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask of these bits.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The number of a named layer, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            for (var i = 0; i < Names.Length; i++)
            {
                if (Names[i].Length > 0 && Names[i] == name)
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or an empty text for an unnamed or out-of-range number.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= 32)
        {
            return string.Empty;
        }

        lock (Gate)
        {
            return Names[layer];
        }
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>
    /// Names a free layer number. Answers false (and changes nothing) when the number is out of range,
    /// already carries another name, or the name is already used by another number.
    /// </summary>
    public static bool Register(int layer, string name)
    {
        if (layer < 0 || layer >= 32 || string.IsNullOrWhiteSpace(name))
        {
            return false;
        }

        lock (Gate)
        {
            if (Names[layer] == name)
            {
                return true;
            }

            if (Names[layer].Length > 0 || Array.IndexOf(Names, name) >= 0)
            {
                Log.Warning($"layer {layer} cannot be named \"{name}\"");
                return false;
            }

            Names[layer] = name;
            return true;
        }
    }

    /// <summary>True when <paramref name="layer"/>'s bit is set in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => layer >= 0 && layer < 32 && (mask & (1 << layer)) != 0;

    /// <summary>True when <paramref name="layer"/>'s bit is set in this mask.</summary>
    public bool Contains(int layer) => Contains(Value, layer);

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[DefaultLayer] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycastLayer] = "Ignore Raycast";
        names[4] = "Water";
        names[UILayer] = "UI";
        names[SnapshotLayer] = "Snapshot";
        names[UIBackgroundLayer] = "UIBackground";
        names[BlockLayer] = "Block";
        names[UI3DLayer] = "UI_3D";
        names[UI3DForegroundLayer] = "UI_3D_Foreground";
        return names;
    }
}
