/// <summary>Hides its object unless the application is a development build.</summary>
public class HideDebugOnProd : Component
{
    protected override void Awake()
    {
        if (!Application.IsDevelopmentBuild)
        {
            GameObject.SetActive(false);
        }
    }
}
