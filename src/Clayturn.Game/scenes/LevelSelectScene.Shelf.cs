using System.Collections.Immutable;

// The shelf template: a wooden plank on two brackets against the wall, four places with their shadows and
// numbers, the lock of a locked shelf and the words of a shelf still empty.
public static partial class LevelSelectScene
{
    public const string ComingSoonText = "More pots coming soon";

    /// <summary>Height of one shelf's band in the stack (the view's shelf displacement).</summary>
    public const float ShelfBand = 600f;

    public const float PlankTop = -150f;
    public const float PlankThickness = 90f;
    public const float PlankDepth = 300f;
    public const float PlankWidth = 1960f;

    /// <summary>The shelves lean back a little, so the planks and the pots' mouths are seen from above.</summary>
    public const float ShelfTilt = -14f;

    /// <summary>Where the four places stand along the plank.</summary>
    public static readonly ImmutableArray<float> PlaceX = [-720f, -240f, 240f, 720f];

    private static Prefab ShelfTemplate()
    {
        var wood = WoodMaterial("ShelfWood");
        var bracketWood = WoodMaterial("ShelfBracket");
        bracketWood.Color = WoodDark;
        var shadow = Material.CreateBlob(ShadowTint, "PotShadow");
        var plank = MeshBuilder.Box(new Vector3(PlankWidth, PlankThickness, PlankDepth));
        var bracket = MeshBuilder.Box(new Vector3(44f, 150f, PlankDepth * 0.8f));
        var blob = MeshBuilder.Plane(460f, 260f);
        return new Prefab("Shelf", parent =>
        {
            var root = new GameObject("Shelf", rect: true).RectTransform!;
            root.SetParent(parent, worldPositionStays: false);
            root.SizeDelta = new Vector2(PlankWidth + 200f, ShelfBand);

            var wallShadow = Child(root, "WallShadow");
            wallShadow.AnchoredPosition = new Vector2(0f, PlankTop - PlankThickness - 40f);
            wallShadow.SizeDelta = new Vector2(PlankWidth + 40f, 200f);
            var wallShadowImage = wallShadow.GameObject.AddComponent<Image>();
            wallShadowImage.Sprite = Sprites.Get(Sprites.Shadow);
            wallShadowImage.Type = ImageType.Sliced;
            wallShadowImage.Color = WallShadow;
            wallShadowImage.RaycastTarget = false;

            var refs = root.GameObject.AddComponent<ShelfReferences>();
            refs.lockObject = LockBadge(root);
            refs.emptyShelfLabel = ComingSoon(root);

            var stage = Node(root, "Stage", new Vector3(0f, PlankTop, 0f));
            stage.LocalEulerAngles = new Vector3(ShelfTilt, 0f, 0f);
            Model(stage, "Plank", plank, wood, new Vector3(0f, -PlankThickness / 2f, 0f));
            var bracketX = (PlankWidth / 2f) - 170f;
            Model(stage, "BracketLeft", bracket, bracketWood, new Vector3(-bracketX, -PlankThickness - 75f, PlankDepth * 0.05f));
            Model(stage, "BracketRight", bracket, bracketWood, new Vector3(bracketX, -PlankThickness - 75f, PlankDepth * 0.05f));
            for (var l = 0; l < PlaceX.Length; l++)
            {
                var place = Node(stage, "Place" + l, new Vector3(PlaceX[l], 0f, 0f));
                refs.potPositions.Add(place);
                var blobShadow = Model(stage, "Shadow" + l, blob, shadow, new Vector3(PlaceX[l], 1.5f, 0f)).GameObject;
                blobShadow.SetActive(false);
                refs.blobShadows.Add(blobShadow);

                var number = Node(stage, "LevelNumber" + l, new Vector3(PlaceX[l], -PlankThickness / 2f, (-PlankDepth / 2f) - 2f));
                var text = number.GameObject.AddComponent<TextMesh>();
                text.CharacterSize = 84f;
                text.Color = NumberInk;
                text.OutlineColor = WoodDark.WithAlpha(0.6f);
                number.GameObject.SetActive(false);
                refs.levelNums.Add(text);
            }

            return root.GameObject;
        });
    }

    private static GameObject LockBadge(RectTransform shelf)
    {
        var badge = Child(shelf, "Lock");
        badge.AnchoredPosition = new Vector2(0f, PlankTop + 120f);
        badge.SizeDelta = new Vector2(190f, 190f);
        var disc = badge.GameObject.AddComponent<Image>();
        disc.Sprite = Sprites.Get(Sprites.Circle);
        disc.Color = UiPalette.Cream;
        disc.RaycastTarget = false;
        var icon = Child(badge, "LockIcon");
        icon.SizeDelta = new Vector2(120f, 120f);
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.Sprite = Sprites.Get(Sprites.Lock);
        iconImage.Color = WoodDark;
        iconImage.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static GameObject ComingSoon(RectTransform shelf)
    {
        var words = Child(shelf, "ComingSoon");
        words.AnchoredPosition = new Vector2(0f, PlankTop + 290f);
        words.SizeDelta = new Vector2(PlankWidth, 200f);
        var label = words.GameObject.AddComponent<Label>();
        label.Text = ComingSoonText;
        label.FontSize = 104f;
        label.Color = WoodDark;
        label.WordWrap = false;
        return words.GameObject;
    }
}
