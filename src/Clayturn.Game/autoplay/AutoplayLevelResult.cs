namespace Clayturn.Game.Autoplay;

/// <summary>
/// One level the bot won: frames from the play scene's load to the win, and the gestures it took.
/// <see cref="Number"/> is the level's number as the game shows it (shelf × 4 + level + 1).
/// </summary>
public readonly record struct AutoplayLevelResult(int Shelf, int Level, int Number, int FramesToWin, int Strokes, int Touches, int MisSelections);
