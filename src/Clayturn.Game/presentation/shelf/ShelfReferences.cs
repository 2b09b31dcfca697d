/// <summary>
/// The parts of one shelf, set in the shelf template: the lock shown when the shelf is locked, and per level
/// place (by level index) where its pot stands, its 3D level number and the shadow under it.
/// </summary>
public class ShelfReferences : Component
{
    /// <summary>Shown on a locked shelf.</summary>
    public GameObject? lockObject;

    /// <summary>Where each level's pot stands, by level index.</summary>
    public List<Transform> potPositions = [];

    /// <summary>The level number under each place.</summary>
    public List<TextMesh> levelNums = [];

    /// <summary>The shadow under each place; hidden until a pot stands there.</summary>
    public List<GameObject> blobShadows = [];

    /// <summary>The words on a shelf that holds no level yet; hidden by the first pot placed on it.</summary>
    public GameObject? emptyShelfLabel;

    public bool isLocked;

    /// <summary>The words on the plank of the studio's shelf; hidden on the level shelves.</summary>
    public TextMesh? studioSign;
}
