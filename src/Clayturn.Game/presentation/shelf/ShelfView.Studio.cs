// The studio's shelf: the kept pots on shelves of their own above the levels', and what an empty one says.
public partial class ShelfView
{
    public const string StudioSign = "MY STUDIO";

    /// <summary>The name a kept pot takes on the shelf, for scripts and the bot: "StudioPot_" + id.</summary>
    public static string KeptPotName(int id) => "StudioPot_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The studio's shelves, top first.</summary>
    public List<ShelfReferences> studioShelves = [];

    /// <summary>The button an empty studio shelf invites the player into the Studio with (set in the scene).</summary>
    public Prefab? studioInvite;

    private GameObject? studioInviteObject;

    /// <summary>
    /// Creates studio shelf <paramref name="row"/> at the top of the stack, where the level shelves would start,
    /// with the sign on its plank; the first is the only one with the sign. An empty one gets the invitation.
    /// </summary>
    public ShelfReferences? SpawnStudioShelf(int row, bool empty)
    {
        if (shelfPrefab?.Instantiate(content) is not { } go || go.GetComponent<ShelfReferences>() is not { } refs)
        {
            Log.Error("ShelfView: no shelf template; the studio's shelf is not built");
            return null;
        }

        go.Name = "StudioShelf" + row.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var t = go.Transform;
        t.LocalRotation = Quaternion.Identity;
        ShelfLayout.SetLocalPosition(t, new Vector2(addYPos.X, addYPos.Y) * (startShelfPos - (shelfDisplacement * row)));
        // The level shelves' words of shelves to come are not the studio's.
        refs.emptyShelfLabel?.SetActive(false);
        if (row == 0 && refs.studioSign is { } sign)
        {
            sign.GameObject.SetActive(true);
            sign.Text = StudioSign;
        }

        studioShelves.Add(refs);
        if (row == 0)
        {
            studioInviteObject = studioInvite?.Instantiate(t);
            ShowStudioInvite(empty);
        }

        return refs;
    }

    /// <summary>Takes a kept pot off its shelf (it was deleted); the last one gone, the studio's shelf invites again.</summary>
    public void RemoveKeptPot(int id)
    {
        foreach (var shelf in studioShelves)
        {
            for (var place = 0; place < shelf.potPositions.Count; place++)
            {
                var at = shelf.potPositions[place];
                for (var i = 0; i < at.ChildCount; i++)
                {
                    if (at.GetChild(i).GetComponent<KeptPotOnShelf>() is { } kept && kept.id == id)
                    {
                        DestroyImmediate(kept.GameObject);
                        if (place < shelf.blobShadows.Count)
                        {
                            shelf.blobShadows[place].SetActive(false);
                        }
                    }
                }
            }
        }

        ShowStudioInvite(FindObjectsOfType<KeptPotOnShelf>().Length == 0);
        FindObjectOfType<StackRedraw>()?.MarkDirty();
    }

    private void ShowStudioInvite(bool empty) => studioInviteObject?.SetActive(empty);

    /// <summary>Puts a kept pot on a studio shelf's place: its shape, handles and glaze (none: fired bisque), as won pots stand.</summary>
    public UIPot? SpawnKeptPot(ShelfReferences shelf, int place, int id, LevelManager.LevelData shape, Material? glaze)
    {
        if (place < 0 || place >= shelf.potPositions.Count)
        {
            return null;
        }

        var (template, sizeMarker) = SizeClass(shape.height);
        if (template?.Instantiate(shelf.potPositions[place]) is not { } go || go.GetComponent<UIPot>() is not { } pot)
        {
            Log.Error($"ShelfView: no template for kept pot {id}");
            return null;
        }

        if (place < shelf.blobShadows.Count)
        {
            shelf.blobShadows[place].SetActive(true);
        }

        go.Transform.LocalPosition = Vector3.Zero;
        go.Name = KeptPotName(id);
        go.AddComponent<KeptPotOnShelf>().id = id;
        if (glaze is not null && pot.cylinder?.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SharedMaterial = Shown(glaze);
        }

        pot.Init(StudioPlay.Shelf, place);
        pot.previousSizeMarker = sizeMarker;
        pot.ChangeShapeSize(shape.height);
        pot.GenerateShape(shape.values);
        AddHandles(pot, shape);
        return pot;
    }
}
