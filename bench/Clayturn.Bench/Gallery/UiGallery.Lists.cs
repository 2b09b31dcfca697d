/*
 * Builds the two denser blocks of the settings panel: a fixed grid of icons and a strip of level
 * blocks that scrolls sideways. Both create their children at position 0, 0 and leave the placing
 * to a layout group, whose SetLayout is called once after the last child is added. Sizes are
 * chosen against the panel's fixed rects, so adding icons or changing cell sizes means redoing the
 * sums.
 */
using System.Collections.Immutable;

namespace Clayturn.Bench.Gallery;

internal static partial class UiGallery
{
    /// <summary>
    /// The order here is the order in the grid. These 24 fill two rows of twelve; a 25th would
    /// start a third row, needing 3 × 70 + 2 × 12 = 234 of height where the area has 170.
    /// </summary>
    private static readonly ImmutableArray<string> Icons =
    [
        Sprites.Pause, Sprites.Settings, Sprites.Home, Sprites.Shelf, Sprites.Play, Sprites.Replay, Sprites.Brush, Sprites.Video,
        Sprites.Lock, Sprites.Close, Sprites.Check, Sprites.Star, Sprites.Music, Sprites.MusicOff, Sprites.Sound, Sprites.SoundOff,
        Sprites.Haptics, Sprites.HapticsOff, Sprites.ArrowLeft, Sprites.ArrowRight, Sprites.Hand, Sprites.Wifi, Sprites.WifiOff, Sprites.Slash,
    ];

    /// <summary>Every icon on sand discs, twelve to a row, placed by a grid layout.</summary>
    private static void BuildIconGrid(Transform panel)
    {
        var area = UiKit.Rect("IconGrid", panel, 500f, 400f, 940f, 170f);
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        // Twelve cells of 70 with eleven gaps of 8 take 928 of the area's 940 width.
        grid.CellSize = new Vector2(70f, 70f);
        grid.Spacing = new Vector2(8f, 12f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 12;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        foreach (var icon in Icons)
        {
            var cell = UiKit.Image(icon.Replace("icon/", string.Empty, StringComparison.Ordinal), area, 0f, 0f, 70f, 70f, Sprites.Circle, UiPalette.Sand, raycast: true);
            cell.RaycastTarget = false;
            UiKit.Image("Glyph", cell.Transform, 35f, 35f, 46f, 46f, icon, UiPalette.Ink);
        }

        // Has to follow the loop, since cells added afterwards would not be counted in this pass.
        grid.SetLayout();
    }

    /// <summary>A masked, horizontally scrolling strip of level blocks: cleared ones with stars, locked ones with a lock.</summary>
    private static void BuildShelfStrip(Transform panel)
    {
        var view = UiKit.Image("ShelfStrip", panel, 500f, 220f, 920f, 170f, Sprites.Rounded, UiPalette.Sand, raycast: true);
        view.GameObject.AddComponent<RectMask2D>();
        // The width of 10 is only a start value, as the size fitter below takes the width from the
        // row: 10 × 140 + 9 × 18 + 36 = 1598, against a view of 920.
        var content = UiKit.Rect("Content", view.Transform, 0f, 85f, 10f, 170f);
        // With the pivot on the left edge, the content grows to the right as it widens and the
        // first level stays at the start.
        content.Pivot = new Vector2(0f, 0.5f);
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18f;
        row.Padding = new RectOffset(18, 18, 15, 15);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        for (var i = 0; i < 10; i++)
        {
            // Levels 1 to 6 count as cleared and 7 to 10 as locked; a locked block gets its lock
            // and skips the number and star.
            var locked = i >= 6;
            var block = UiKit.Image($"Level{i + 1}", content, 0f, 0f, 140f, 140f, Sprites.Rounded, locked ? UiPalette.InkSoft : Palette(i), raycast: true);
            if (locked)
            {
                UiKit.Image("Lock", block.Transform, 70f, 70f, 70f, 70f, Sprites.Lock, Color.White);
                continue;
            }

            var number = UiKit.Label("Number", block.Transform, 70f, 82f, 130f, 80f, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, Color.White);
            number.Shadow = true;
            UiKit.Image("Star", block.Transform, 70f, 32f, 44f, 44f, Sprites.Star, UiPalette.Butter);
        }

        row.SetLayout();
    }

    /// <summary>
    /// Repeats four colours by index, so the six cleared blocks run mint, sky, apricot, lilac,
    /// mint, sky.
    /// </summary>
    private static Color Palette(int i) => (i % 4) switch
    {
        0 => UiPalette.Mint,
        1 => UiPalette.Sky,
        2 => UiPalette.Apricot,
        _ => UiPalette.Lilac,
    };
}
