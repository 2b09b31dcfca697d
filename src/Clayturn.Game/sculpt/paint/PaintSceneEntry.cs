public partial class RvPaintButtonManager
{
    /// <summary>Where the painting was entered.</summary>
    public enum PaintSceneEntry
    {
        /// <summary>The level was played in the play scene.</summary>
        Regular = 0,

        /// <summary>The pot was opened for painting from the shelf scene.</summary>
        Shelf = 1,
    }
}
