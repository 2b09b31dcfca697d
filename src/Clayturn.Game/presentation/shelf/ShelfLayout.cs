/// <summary>
/// Heights of the shelf stack. Shelves are interface nodes of the scrolled content, so the height a shelf
/// stands at is its anchored position (the content's pivot is its reference point); the content's vertical
/// anchored position is the scroll offset.
/// </summary>
public static class ShelfLayout
{
    /// <summary>The local height of a shelf: its anchored position for an interface node, else its local position.</summary>
    public static float LocalHeight(Transform shelf) =>
        shelf is RectTransform rt ? rt.AnchoredPosition.Y : shelf.LocalPosition.Y;

    /// <summary>Places a shelf at a local position in the stack.</summary>
    public static void SetLocalPosition(Transform shelf, Vector2 position)
    {
        if (shelf is RectTransform rt)
        {
            rt.AnchoredPosition = position;
        }
        else
        {
            shelf.LocalPosition = new Vector3(position, 0f);
        }
    }

    /// <summary>
    /// The largest scroll offset, which shows the bottom of the stack: 0 when the last shelf stands at or above
    /// <paramref name="originDisplacement"/>, else that plus the whole part of |last height + displacement|.
    /// </summary>
    public static int ScrollLimit(float lastShelfHeight, int originDisplacement, float shelfDisplacement) =>
        lastShelfHeight >= originDisplacement ? 0 : originDisplacement + (int)MathF.Abs(lastShelfHeight + shelfDisplacement);
}
