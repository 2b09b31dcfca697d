namespace Clayturn.Engine;

/// <summary>
/// How a surface is drawn: a shader id and named properties — colours, floats and textures with
/// offset and scale ("_CutMask", "_DetailMask", "_MainTex" …). <c>new Material(other)</c> makes an
/// independent copy. Unset properties read as their defaults: white colour, 0, offset (0, 0), scale (1, 1).
/// </summary>
public sealed partial class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Clay: height wipe; offset y 0.5 wipes nothing, 0 wipes the whole pot, from the bottom up.</summary>
    public const string CutMaskProperty = "_CutMask";

    /// <summary>Clay: highlight band; the band is centred where uv.y × scale.y + offset.y = 0.5, and off outside [0, 1].</summary>
    public const string DetailMaskProperty = "_DetailMask";

    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, MaterialTextureSlot> textures;
    private Shader shader;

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

    public string Name { get; set; }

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

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>Blended and drawn after opaque things: a transparent shader, or a colour with alpha below 1.</summary>
    public bool IsTransparent => shader.IsTransparent || Color.A < 0.999f;

    public bool HasColor(string name) => colors.ContainsKey(name);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public bool HasTexture(string name) => textures.ContainsKey(name);

    /// <summary>The colour property, white when unset.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    /// <summary>The float property, 0 when unset.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public Texture? GetTexture(string name) => Slot(name).Texture;

    public void SetTexture(string name, Texture? texture)
    {
        textures[name] = Slot(name) with { Texture = texture };
        Version++;
    }

    /// <summary>The texture offset of a property, (0, 0) when unset.</summary>
    public Vector2 GetTextureOffset(string name) => Slot(name).Offset;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        textures[name] = Slot(name) with { Offset = offset };
        Version++;
    }

    /// <summary>The texture scale of a property, (1, 1) when unset.</summary>
    public Vector2 GetTextureScale(string name) => Slot(name).Scale;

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

    public override string ToString() => $"Material {Name} ({shader.Name})";

    private MaterialTextureSlot Slot(string name) => textures.TryGetValue(name, out var s) ? s : MaterialTextureSlot.Empty;
}
