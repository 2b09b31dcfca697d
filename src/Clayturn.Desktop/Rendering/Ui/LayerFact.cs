using Raylib_cs;
using EngineColor = Clayturn.Engine.Color;

namespace Clayturn.Desktop.Rendering.Ui;

/// <summary>
/// One thing a canvas would draw, with everything its pixels depend on: the graphic's source (a material or
/// a render texture) and that source's version, where it lands, its colour and the part of a picture shown.
/// Two equal lists of facts draw the same pixels.
/// </summary>
internal readonly record struct LayerFact(object Source, int Version, Rectangle Rect, EngineColor Color, Rect Uv);
