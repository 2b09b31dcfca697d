using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>Where a sprite lives: its texture and the pixel rectangle in it.</summary>
internal readonly record struct AtlasEntry(Texture2D Texture, Rectangle Source);
