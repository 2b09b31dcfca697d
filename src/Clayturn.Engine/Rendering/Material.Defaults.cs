namespace Clayturn.Engine;

// The values a freshly authored material of each shader starts with, and ready-made looks.
public sealed partial class Material
{
    /// <summary>Clay: the look revealed below the wipe line when "_CutSide" is 0.</summary>
    public const string CutColorProperty = "_CutColor";

    /// <summary>
    /// Clay: what the "_CutMask" wipe does. 0: the pot shows "_CutColor" below the line and "_Color"
    /// above; +1: only the part below the line is drawn (the look being revealed); −1: only the part
    /// above is drawn (the look being covered).
    /// </summary>
    public const string CutSideProperty = "_CutSide";

    /// <summary>Clay: colour of the highlight band (its alpha is the band's strength).</summary>
    public const string DetailColorProperty = "_DetailColor";

    /// <summary>Clay: a glaze's pattern colour (alpha = its strength).</summary>
    public const string PatternColorProperty = "_PatternColor";

    /// <summary>Clay: the number of the pattern the glaze lays over its colour; 0 draws none (the game names the others).</summary>
    public const string PatternKindProperty = "_PatternKind";

    /// <summary>Clay: how many times the pattern repeats up the pot (about three and a half times as many around it).</summary>
    public const string PatternScaleProperty = "_PatternScale";

    /// <summary>Clay and wood: 0 matte … 1 glossy.</summary>
    public const string GlossinessProperty = "_Glossiness";

    /// <summary>Gradient: colour at the top of the picture.</summary>
    public const string TopColorProperty = "_TopColor";

    /// <summary>Gradient: colour at the bottom of the picture.</summary>
    public const string BottomColorProperty = "_BottomColor";

    /// <summary>Gradient: colour of the soft glow spot (alpha = strength).</summary>
    public const string GlowColorProperty = "_GlowColor";

    /// <summary>Wood: colour of the grain lines.</summary>
    public const string GrainColorProperty = "_GrainColor";

    /// <summary>Warm terracotta clay.</summary>
    public static Color ClayColor => new(0.80f, 0.50f, 0.36f);

    /// <summary>The pale look of fired clay.</summary>
    public static Color FiredColor => new(0.95f, 0.84f, 0.72f);

    /// <summary>A lit clay material of <paramref name="color"/>.</summary>
    public static Material CreateClay(Color color, string name = "Clay")
    {
        var m = new Material(Shader.Clay, name);
        m.SetColor(ColorProperty, color);
        return m;
    }

    /// <summary>A glowing ring material; <paramref name="color"/>'s alpha is the ring's strength.</summary>
    public static Material CreateRing(Color color, string name = "Ring")
    {
        var m = new Material(Shader.Ring, name);
        m.SetColor(ColorProperty, color);
        return m;
    }

    /// <summary>A vertical gradient background from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Material CreateGradient(Color top, Color bottom, string name = "Gradient")
    {
        var m = new Material(Shader.Gradient, name);
        m.SetColor(TopColorProperty, top);
        m.SetColor(BottomColorProperty, bottom);
        return m;
    }

    /// <summary>A flat colour (with alpha) material.</summary>
    public static Material CreateUnlit(Color color, string name = "Unlit")
    {
        var m = new Material(Shader.Unlit, name);
        m.SetColor(ColorProperty, color);
        return m;
    }

    /// <summary>A soft round blob: a shadow (dark) or a glow (light), strength in the alpha.</summary>
    public static Material CreateBlob(Color color, string name = "Blob")
    {
        var m = new Material(Shader.Shadow, name);
        m.SetColor(ColorProperty, color);
        return m;
    }

    /// <summary>Lit wood of <paramref name="color"/> with darker grain.</summary>
    public static Material CreateWood(Color color, string name = "Wood")
    {
        var m = new Material(Shader.Wood, name);
        m.SetColor(ColorProperty, color);
        return m;
    }

    private void ApplyShaderDefaults()
    {
        switch (shader.Name)
        {
            case "clay":
                colors[ColorProperty] = ClayColor;
                colors[CutColorProperty] = FiredColor;
                colors[DetailColorProperty] = new Color(1f, 0.93f, 0.80f, 0.45f);
                floats[GlossinessProperty] = 0.3f;
                floats[CutSideProperty] = 0f;
                textures[CutMaskProperty] = new MaterialTextureSlot(null, new Vector2(0f, 0.5f), Vector2.One);
                textures[DetailMaskProperty] = new MaterialTextureSlot(null, new Vector2(0f, 1f), Vector2.One);
                break;
            case "ring":
                colors[ColorProperty] = new Color(1f, 0.86f, 0.45f, 0.38f);
                break;
            case "gradient":
                colors[TopColorProperty] = new Color(0.99f, 0.86f, 0.80f);
                colors[BottomColorProperty] = new Color(0.78f, 0.86f, 0.98f);
                colors[GlowColorProperty] = new Color(1f, 1f, 1f, 0.35f);
                break;
            case "shadow":
                colors[ColorProperty] = new Color(0.20f, 0.12f, 0.10f, 0.35f);
                break;
            case "wood":
                colors[ColorProperty] = new Color(0.78f, 0.55f, 0.35f);
                colors[GrainColorProperty] = new Color(0.58f, 0.37f, 0.22f);
                floats[GlossinessProperty] = 0.2f;
                break;
        }
    }
}
