/*
 * Holds a set of layers as the bits of one int, where bit n stands for layer n, and converts to
 * and from int implicitly. A static table of 32 names, shared by all masks, links names to layer
 * numbers: NameToLayer and GetMask search it, and SetLayerName changes it for later lookups.
 */
using System;

namespace FeralCity.Engine;

/// <summary>A set of the 32 layers, and the project's layer names.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int IgnoreRaycastLayer = 2;

    static readonly string[] Names = DefaultNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>
    /// Expects 0..31: C# uses only the low five bits of the shift count, so 32 would test layer 0.
    /// </summary>
    public bool Contains(int layer) => (value & (1 << layer)) != 0;

    /// <summary>
    /// Gives -1 for an unknown name.
    /// </summary>
    public static int NameToLayer(string layerName) => Array.IndexOf(Names, layerName);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            // Unknown names add nothing. "Water" and "UI" are layers 4 and 5, so together they
            // give 16 + 32 = 48.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a free layer (8..31) for the project.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 8 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers 0..7 are built in");
        Names[layer] = name;
    }

    /// <summary>Every layer but "Ignore Raycast": what ray casts hit by default.</summary>
    public static LayerMask DefaultRaycastLayers => new(~(1 << IgnoreRaycastLayer));

    /// <summary>
    /// In two's complement, -1 has all 32 bits set.
    /// </summary>
    public static LayerMask Everything => new(-1);

    public bool Equals(LayerMask other) => value == other.value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => value;

    static string[] DefaultNames()
    {
        var names = new string[32];
        for (var i = 0; i < 32; i++) names[i] = "";
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
