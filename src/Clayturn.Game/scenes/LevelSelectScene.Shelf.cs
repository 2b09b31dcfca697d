using System.Collections.Immutable;

// The shelf template: a wooden plank on two brackets against the wall, four places with their shadows and
// numbers, the lock of a locked shelf and the words of a shelf still empty.
public static partial class LevelSelectScene
{
    public const string ComingSoonText = "Coming soon:\nnew shapes, handles and glazes";

    /// <summary>Height of one shelf's band in the stack (the view's shelf displacement).</summary>
    public const float ShelfBand = 600f;

    public const float PlankTop = -150f;
    public const float PlankThickness = 90f;
    public const float PlankDepth = 300f;
    public const float PlankWidth = 1960f;

    /// <summary>The shelves lean back a little, so the planks and the pots' mouths are seen from above.</summary>
    public const float ShelfTilt = -14f;

    public const float LockBodyWidth = 120f;
    public const float LockBodyHeight = 96f;
    public const float LockBodyDepth = 36f;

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
        var lockBody = MeshBuilder.Box(new Vector3(LockBodyWidth, LockBodyHeight, LockBodyDepth));
        var lockShackle = MeshBuilder.Torus(36f, 10f, 32, 10);
        var lockKeyhole = MeshBuilder.Disc(11f, 20);
        var lockMetal = ClayMaterial(LockMetal, "LockMetal", 0.7f);
        var lockDark = ClayMaterial(WoodDark, "LockKeyhole", 0f);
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
            refs.emptyShelfLabel = ComingSoon(root);

            var stage = Node(root, "Stage", new Vector3(0f, PlankTop, 0f));
            stage.LocalEulerAngles = new Vector3(ShelfTilt, 0f, 0f);
            refs.lockObject = Padlock(stage, lockBody, lockShackle, lockKeyhole, lockMetal, lockDark);
            refs.studioSign = PlankWords(stage, "StudioSign");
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

    // A padlock on the middle of the plank's front, drawn with the shelf so the pots never hide it: a body
    // with a keyhole and a shackle whose lower half stays inside the body.
    private static GameObject Padlock(Transform stage, Mesh body, Mesh shackle, Mesh keyhole, Material metal, Material dark)
    {
        var front = (-PlankDepth / 2f) - 18f;
        var padlock = Node(stage, "Lock", new Vector3(0f, -PlankThickness / 2f, front));
        Model(padlock, "Body", body, metal, Vector3.Zero);
        var loop = Model(padlock, "Shackle", shackle, metal, new Vector3(0f, LockBodyHeight / 2f, 0f));
        loop.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Model(padlock, "Keyhole", keyhole, dark, new Vector3(0f, -6f, -LockBodyDepth / 2f - 0.5f)).Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        padlock.GameObject.SetActive(false);
        return padlock.GameObject;
    }

    // Words painted on the middle of the plank's front, in the numbers' ink; hidden until a shelf uses them.
    private static TextMesh PlankWords(Transform stage, string name)
    {
        var node = Node(stage, name, new Vector3(0f, -PlankThickness / 2f, (-PlankDepth / 2f) - 2f));
        var text = node.GameObject.AddComponent<TextMesh>();
        text.CharacterSize = 100f;
        text.Color = NumberInk;
        text.OutlineColor = WoodDark.WithAlpha(0.6f);
        node.GameObject.SetActive(false);
        return text;
    }

    private static GameObject ComingSoon(RectTransform shelf)
    {
        var words = Child(shelf, "ComingSoon");
        words.AnchoredPosition = new Vector2(0f, PlankTop + 150f);
        words.SizeDelta = new Vector2(980f, 280f);
        var label = words.GameObject.AddComponent<Label>();
        label.Text = ComingSoonText;
        label.FontSize = 80f;
        label.Color = WoodDark;
        label.WordWrap = true;
        return words.GameObject;
    }
}
