/// <summary>Erases the whole persistent store when its scene starts, if the scene says so.</summary>
public class DeleteSavedData : Component
{
    public bool deleteData;

    protected override void Start()
    {
        if (deleteData)
        {
            Prefs.DeleteAll();
        }
    }
}
