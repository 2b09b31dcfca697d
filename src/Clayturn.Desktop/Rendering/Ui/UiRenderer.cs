using Clayturn.Desktop.Host;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Clayturn.Engine.Color;
using RlColor = Raylib_cs.Color;
using Image = Clayturn.Engine.Image;
using Transform = Clayturn.Engine.Transform;

namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// Draws interface canvases into the bound 540 × 960 virtual target (y down in Raylib; the engine's canvas
/// space is y up and is flipped here).
/// <para>For the scene renderer: call <see cref="Load"/> once with a GL context and <see cref="Unload"/> before
/// closing. Each frame, while a camera's picture is being composed, <see cref="DrawCameraCanvases"/> draws the
/// screen-space-camera canvases bound to that camera (e.g. a background behind the 3D); after every camera,
/// <see cref="DrawOverlayCanvases"/> (also <see cref="Draw"/>) draws the overlay canvases on top.
/// <see cref="DrawCanvases"/> does either (camera, or none for the overlays).
/// <see cref="DrawCanvas"/> draws one canvas. Images with a material are handed to <see cref="MaterialDrawer"/>
/// and raw images (render textures) to <see cref="RawImageDrawer"/>; both answer true when they drew.</para>
/// <para>Within a canvas, nodes draw depth first in sibling order (children over parents, later siblings on
/// top); canvas-group alphas multiply; a control's press scale and state tint apply to its whole subtree;
/// masks clip their children with scissor rectangles.</para>
/// </summary>
internal sealed partial class UiRenderer : IFrameRenderer
{
    private readonly UiFont font = new();
    private readonly IGlyphMetrics metrics;
    private readonly SpriteAtlas atlas = new();
    private readonly List<Rectangle> scissors = [];

    // The catalogue the game registered on the runtime being drawn (borders of the renderer's own slices).
    private SpriteCatalogue sprites = new([]);

    public UiRenderer()
    {
        metrics = font;
    }

    /// <summary>A renderer that measures text with <paramref name="glyphMetrics"/> (for describing layouts without a window).</summary>
    public UiRenderer(IGlyphMetrics glyphMetrics)
    {
        metrics = glyphMetrics;
    }

    /// <summary>Draws an image that has a material over the given rectangle (pixels, y down); true when it drew.</summary>
    public Func<Image, Rectangle, RlColor, bool>? MaterialDrawer { get; set; }

    /// <summary>Draws a raw image's texture over the given rectangle (pixels, y down); true when it drew.</summary>
    public Func<RawImage, Rectangle, RlColor, bool>? RawImageDrawer { get; set; }

    public void Load()
    {
        font.Load();
        atlas.Load();
    }

    public void Unload()
    {
        atlas.Unload();
        font.Unload();
    }

    public void Draw(EngineRuntime runtime) => DrawOverlayCanvases(runtime);

    /// <summary>The canvases <paramref name="camera"/> draws, or the overlay canvases when it is none.</summary>
    public void DrawCanvases(EngineRuntime runtime, Camera? camera)
    {
        if (camera is null)
        {
            DrawOverlayCanvases(runtime);
        }
        else
        {
            DrawCameraCanvases(runtime, camera);
        }
    }

    /// <summary>Draws the enabled overlay canvases in order (the topmost last).</summary>
    public void DrawOverlayCanvases(EngineRuntime runtime)
    {
        sprites = SpriteCatalogue.Of(runtime);
        textScale = UiTextOptions.Of(runtime).Scale;
        var canvases = Canvas.ActiveCanvasesOf(runtime);
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                DrawCanvas(canvases[i]);
            }
        }
    }

    /// <summary>Draws the enabled screen-space-camera canvases bound to <paramref name="camera"/>, in order.</summary>
    public void DrawCameraCanvases(EngineRuntime runtime, Camera camera)
    {
        sprites = SpriteCatalogue.Of(runtime);
        textScale = UiTextOptions.Of(runtime).Scale;
        var canvases = Canvas.ActiveCanvasesOf(runtime);
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].RenderMode == CanvasRenderMode.ScreenSpaceCamera && ReferenceEquals(canvases[i].WorldCamera, camera))
            {
                DrawCanvas(canvases[i]);
            }
        }
    }

    /// <summary>Draws one canvas and everything under it.</summary>
    public void DrawCanvas(Canvas canvas)
    {
        if (recording is not null && canvas.IsActiveAndEnabled)
        {
            DrawNode(canvas.Transform, UiGeometry.CanvasFrame(canvas), UiGroupState.None, EngineColor.White, Feedback.Identity, canvas.ScaleFactor, disabled: false);
            return;
        }

        if (!canvas.IsActiveAndEnabled || !atlas.IsLoaded)
        {
            return;
        }

        frameCount++;

        // Alpha accumulates as coverage in the target (not squared), so translucent layers do not let the
        // window's black through when the virtual target is blitted.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        DrawNode(canvas.Transform, UiGeometry.CanvasFrame(canvas), UiGroupState.None, EngineColor.White, Feedback.Identity, canvas.ScaleFactor, disabled: false);
        EndBlendMode();
        PruneLayouts();
    }

    private static RlColor ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    /// <summary>A canvas rectangle (y up) in target pixels (y down).</summary>
    private static Rectangle ToScreen(Rect r, float scale) =>
        new(r.X * scale, Screen.VirtualHeight - ((r.Y + r.Height) * scale), r.Width * scale, r.Height * scale);

    private void DrawNode(Transform node, in UiFrame frame, UiGroupState groups, EngineColor tint, Feedback feedback, float scale, bool disabled)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        groups = groups.With(go);
        if (groups.Alpha <= 0.002f)
        {
            return;
        }

        var rect = feedback.Apply(frame.Rect);
        var pressed = false;
        if (go.GetComponent<Selectable>() is { IsActiveAndEnabled: true } control)
        {
            tint *= control.CurrentTint;
            if (control.CurrentScale != 1f)
            {
                feedback = feedback.Around(rect.Center, control.CurrentScale);
                rect = feedback.Apply(frame.Rect);
            }

            pressed = control.State == SelectionState.Pressed;
            disabled |= control.State == SelectionState.Disabled;
        }

        DrawGraphics(go, ToScreen(rect, scale), groups.Alpha, tint, scale, feedback.K, pressed, disabled);

        var clips = UiGeometry.ClipsChildren(go);
        if (clips)
        {
            PushScissor(ToScreen(rect, scale));
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.IsDestroyed)
            {
                continue;
            }

            var childFrame = UiGeometry.ChildFrame(frame, child);
            var childFeedback = feedback;
            var s = child.LocalScale;
            if (s.X == s.Y && s.X != 1f)
            {
                // A uniform scale (a pop-in, a pulse) transforms the drawn subtree as a whole: its text is laid
                // out in the unscaled rectangle, so it never re-wraps while it grows.
                if (s.X <= 0f)
                {
                    continue;
                }

                childFrame = Unscaled(childFrame, s.X);
                childFeedback = feedback.Around(feedback.Apply(childFrame.PivotPoint), s.X);
            }

            DrawNode(child, childFrame, groups, tint, childFeedback, scale, disabled);
        }

        if (clips)
        {
            PopScissor();
        }
    }

    // The frame the node would have at scale 1, around the same pivot.
    private static UiFrame Unscaled(in UiFrame f, float s)
    {
        var pivot = f.PivotPoint;
        var w = f.Rect.Width / s;
        var h = f.Rect.Height / s;
        return new UiFrame(new Rect(pivot.X - (w * f.Pivot.X), pivot.Y - (h * f.Pivot.Y), w, h), f.Scale / s, f.Pivot);
    }

    /// <summary>A disabled control's colours: mostly grey and a little lighter, fully opaque so layers do not show through.</summary>
    private static EngineColor Dimmed(EngineColor c)
    {
        var luma = (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
        var grey = EngineColor.Lerp(c, new EngineColor(luma, luma, luma, c.A), 0.7f);
        return EngineColor.Lerp(grey, EngineColor.White with { A = c.A }, 0.2f);
    }

    private void DrawGraphics(GameObject go, Rectangle screen, float alpha, EngineColor tint, float canvasScale, float k, bool pressed, bool disabled)
    {
        var pixelsPerUnit = canvasScale * k;
        var list = go.Components;
        var hideMaskGraphic = go.GetComponent<Mask>() is { IsActiveAndEnabled: true, ShowMaskGraphic: false };
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic { IsActiveAndEnabled: true } g)
            {
                continue;
            }

            var c = g.Color * tint;
            c = c with { A = c.A * alpha };
            if (disabled)
            {
                c = Dimmed(c);
            }
            if (c.A <= 0.002f)
            {
                continue;
            }

            if (labelProbe is not null)
            {
                if (g is Label probed)
                {
                    DrawLabel(probed, screen, c, canvasScale, k);
                }

                continue;
            }

            if (recording is not null)
            {
                if (g is not Image || !hideMaskGraphic)
                {
                    Record(g, screen, c);
                }

                continue;
            }

            switch (g)
            {
                case Image image when !hideMaskGraphic:
                    DrawImage(image, screen, c, pressed, pixelsPerUnit);
                    break;
                case Label label:
                    DrawLabel(label, screen, c, canvasScale, k);
                    break;
                case RawImage raw:
                    RawImageDrawer?.Invoke(raw, screen, ToRaylib(c));
                    break;
            }
        }
    }

    private void PushScissor(Rectangle r)
    {
        if (labelProbe is not null)
        {
            return;
        }

        if (recording is not null)
        {
            recordable = false;
            return;
        }

        if (scissors.Count > 0)
        {
            var p = scissors[^1];
            var x0 = MathF.Max(p.X, r.X);
            var y0 = MathF.Max(p.Y, r.Y);
            var x1 = MathF.Min(p.X + p.Width, r.X + r.Width);
            var y1 = MathF.Min(p.Y + p.Height, r.Y + r.Height);
            r = new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }

        scissors.Add(r);
        ApplyScissor();
    }

    private void PopScissor()
    {
        if (recording is not null || labelProbe is not null)
        {
            return;
        }

        scissors.RemoveAt(scissors.Count - 1);
        if (scissors.Count == 0)
        {
            EndScissorMode();
        }
        else
        {
            ApplyScissor();
        }
    }

    private void ApplyScissor()
    {
        var r = scissors[^1];
        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>The press-feedback scaling in effect: canvas point x maps to K·x + B, composed down the tree.</summary>
    private readonly record struct Feedback(float K, float Bx, float By)
    {
        public static readonly Feedback Identity = new(1f, 0f, 0f);

        public Rect Apply(Rect r) => new((K * r.X) + Bx, (K * r.Y) + By, K * r.Width, K * r.Height);

        public Vector2 Apply(Vector2 p) => new((K * p.X) + Bx, (K * p.Y) + By);

        /// <summary>Adds a scale of <paramref name="k"/> around <paramref name="centre"/> (already in mapped space).</summary>
        public Feedback Around(Vector2 centre, float k) => new(k * K, (k * (Bx - centre.X)) + centre.X, (k * (By - centre.Y)) + centre.Y);
    }
}
