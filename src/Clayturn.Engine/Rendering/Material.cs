namespace Clayturn.Engine;

/// <summary>
/// How a surface is drawn: a shader id and named properties — colours, floats and textures with
/// offset and scale ("_CutMask", "_DetailMask", "_MainTex" …). <c>new Material(other)</c> makes an
/// independent copy. Unset properties read as their defaults: white colour, 0, offset (0, 0), scale (1, 1).
/// </summary>
public sealed partial class Material
{
    /// <summary>The main colour property.</summary>
    public const string ColorProperty = "_Color";
    /// <summary>The main texture property.</summary>
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Clay: height wipe; offset y 0.5 wipes nothing, 0 wipes the whole pot, from the bottom up.</summary>
    public const string CutMaskProperty = "_CutMask";

    /// <summary>Clay: highlight band; the band is centred where uv.y × scale.y + offset.y = 0.5, and off outside [0, 1].</summary>
    public const string DetailMaskProperty = "_DetailMask";

    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, MaterialTextureSlot> textures;
    private Shader shader;

    /// <summary>A material of <paramref name="shader"/> with the shader's starting values.</summary>
    public Material(Shader shader, string? name = null)
    {
        this.shader = shader;
        Name = name ?? shader.Name;
        colors = new Dictionary<string, Color>(StringComparer.Ordinal);
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        textures = new Dictionary<string, MaterialTextureSlot>(StringComparer.Ordinal);
        ApplyShaderDefaults();
    }

    /// <summary>A material of the shader with this id (unknown ids draw unlit).</summary>
    public Material(string shaderName)
        : this(Shader.Find(shaderName) ?? new Shader(shaderName))
    {
    }

    /// <summary>An independent copy of <paramref name="source"/>: same shader and property values.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        Name = source.Name;
        colors = new Dictionary<string, Color>(source.colors, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        textures = new Dictionary<string, MaterialTextureSlot>(source.textures, StringComparer.Ordinal);
        RenderQueueOffset = source.RenderQueueOffset;
    }

    /// <summary>The material's name, for logs.</summary>
    public string Name { get; set; }

    /// <summary>The shader that draws it; changing it keeps the property values set so far.</summary>
    public Shader Shader
    {
        get => shader;
        set
        {
            shader = value;
            Version++;
        }
    }

    /// <summary>Grows on every change; renderers may cache per version.</summary>
    public int Version { get; private set; }

    /// <summary>Draw-order nudge among transparent things (higher draws later).</summary>
    public int RenderQueueOffset { get; set; }

    /// <summary>"_Color".</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The texture of "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>The offset of the main texture.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    /// <summary>The scale of the main texture.</summary>
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>Blended and drawn after opaque things: a transparent shader, or a colour with alpha below 1.</summary>
    public bool IsTransparent => shader.IsTransparent || Color.A < 0.999f;

    /// <summary>Whether the colour property has a value.</summary>
    public bool HasColor(string name) => colors.ContainsKey(name);

    /// <summary>Whether the float property has a value.</summary>
    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>Whether the texture property has been set.</summary>
    public bool HasTexture(string name) => textures.ContainsKey(name);

    /// <summary>The colour property, white when unset.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    /// <summary>The float property, 0 when unset.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    /// <summary>The texture of a property, or none.</summary>
    public Texture? GetTexture(string name) => Slot(name).Texture;

    /// <summary>Sets the texture of a property (none clears it), keeping its offset and scale.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        textures[name] = Slot(name) with { Texture = texture };
        Version++;
    }

    /// <summary>The texture offset of a property, (0, 0) when unset.</summary>
    public Vector2 GetTextureOffset(string name) => Slot(name).Offset;

    /// <summary>Sets the texture offset of a property.</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        textures[name] = Slot(name) with { Offset = offset };
        Version++;
    }

    /// <summary>The texture scale of a property, (1, 1) when unset.</summary>
    public Vector2 GetTextureScale(string name) => Slot(name).Scale;

    /// <summary>Sets the texture scale of a property.</summary>
    public void SetTextureScale(string name, Vector2 scale)
    {
        textures[name] = Slot(name) with { Scale = scale };
        Version++;
    }

    /// <summary>The names of the texture properties that have been set.</summary>
    public IEnumerable<string> TexturePropertyNames => textures.Keys;

    /// <summary>Copies every property of <paramref name="source"/> onto this material (the shader too).</summary>
    public void CopyPropertiesFrom(Material source)
    {
        shader = source.shader;
        colors.Clear();
        floats.Clear();
        textures.Clear();
        foreach (var kv in source.colors)
        {
            colors[kv.Key] = kv.Value;
        }

        foreach (var kv in source.floats)
        {
            floats[kv.Key] = kv.Value;
        }

        foreach (var kv in source.textures)
        {
            textures[kv.Key] = kv.Value;
        }

        Version++;
    }

    /// <summary>The name and the shader, for logs.</summary>
    public override string ToString() => $"Material {Name} ({shader.Name})";

    private MaterialTextureSlot Slot(string name) => textures.TryGetValue(name, out var s) ? s : MaterialTextureSlot.Empty;
}
