namespace Clayturn.Engine.Tests.UI;

public sealed class TapTargetTests
{
    [Fact]
    public void ANamedButtonResolvesToItsCentreInScreenPixels()
    {
        using var ui = new UiScene();
        UiScene.AddButton("CloseButton", ui.Root, 100f, 200f, 300f, 100f);

        Assert.Equal(new Vector2(125f, 125f), ui.Runtime.TapTargets.Find("CloseButton"));
    }

    [Fact]
    public void TappingTheResolvedPointClicksTheButton()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var panel = UiScene.Rect("Window", ui.Root, 300f, 600f, 600f, 600f);
        UiScene.AddButton("PlayButton", panel, 50f, 50f, 200f, 120f, clicks);

        var p = ui.Runtime.TapTargets.Find("PlayButton");
        Assert.NotNull(p);
        ui.Tap(p.Value);

        Assert.Equal(["PlayButton"], clicks);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("notInteractable")]
    [InlineData("groupNotInteractable")]
    [InlineData("covered")]
    [InlineData("unknownName")]
    public void AControlThatATapCannotReachResolvesToNothing(string how)
    {
        using var ui = new UiScene();
        var button = UiScene.AddButton("Target", ui.Root, 0f, 0f, 300f, 300f);
        var name = "Target";
        switch (how)
        {
            case "inactive":
                button.GameObject.SetActive(false);
                break;
            case "notInteractable":
                button.Interactable = false;
                break;
            case "groupNotInteractable":
                ui.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "covered":
                UiScene.AddImage("Cover", ui.Root, 0f, 0f, 1080f, 1920f);
                break;
            default:
                name = "Nothing";
                break;
        }

        Assert.Null(ui.Runtime.TapTargets.Find(name));
    }

    [Fact]
    public void WhenSeveralObjectsShareTheNameTheReachableOneIsChosen()
    {
        using var ui = new UiScene();
        var hidden = UiScene.AddButton("Close", ui.Root, 0f, 0f, 200f, 200f);
        hidden.Interactable = false;
        UiScene.AddButton("Close", ui.Root, 400f, 400f, 200f, 200f);

        Assert.Equal(new Vector2(250f, 250f), ui.Runtime.TapTargets.Find("Close"));
    }
}
